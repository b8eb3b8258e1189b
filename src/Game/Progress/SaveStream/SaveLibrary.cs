namespace Countersteer.Game.Progress.SaveStream;

/// <summary>
/// The names the save stream uses for the game's library and its record classes. Every writer and reader must
/// agree on them byte for byte, so they are fixed here once and never derived from the running assembly.
/// </summary>
internal static class SaveLibrary
{
    /// <summary>The identity of the game's code library in the stream's library record.</summary>
    public const string Name = "Countersteer.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The system library that the format's own classes (lists, strings) implicitly belong to.</summary>
    public const string SystemName = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string SaveDataClass = "SaveData";
    public const string CarDataClass = "CarData";
    public const string WheelDataClass = "WheelData";

    public const string CarDataListClass = "System.Collections.Generic.List`1[[" + CarDataClass + ", " + Name + "]]";
    public const string WheelDataListClass = "System.Collections.Generic.List`1[[" + WheelDataClass + ", " + Name + "]]";
    public const string StringListClass = "System.Collections.Generic.List`1[[System.String, " + SystemName + "]]";

    /// <summary>The members every serialised list carries.</summary>
    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";
}
