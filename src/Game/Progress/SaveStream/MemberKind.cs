namespace Countersteer.Game.Progress.SaveStream;

/// <summary>How a member's type is declared in a class record: the binary type on the wire and, for primitives,
/// the primitive type that follows it.</summary>
internal enum MemberKind
{
    Int32,
    DateTime,
    String,
    StringArray,
    /// <summary>A class of the format's system library, declared by its full name.</summary>
    SystemClass,
    /// <summary>A class of the game's library, declared by its name and the library's id.</summary>
    Class,
}
