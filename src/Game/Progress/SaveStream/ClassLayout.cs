/*
 * Fixes, for the record classes of a save, the name, member order and declared member types that
 * go into the stream's class records. SaveStreamWriter passes these shared instances to its class
 * header code, which writes names, type bytes and type details from them, and also uses them as
 * keys to tell a first instance from a later one. The member values are written by separate code
 * in that writer, so the order here and the order there must change together.
 */
namespace Countersteer.Game.Progress.SaveStream;

/// <summary>One member of a class record: its name and declared type (<paramref name="TypeName"/> for the class kinds).</summary>
internal readonly record struct MemberLayout(string Name, MemberKind Kind, string? TypeName = null);

/// <summary>
/// What the first record of a class declares: its name, whether it belongs to the system library, and its members
/// in stream order. Later instances only point back at the first one.
/// </summary>
internal sealed record ClassLayout(string Name, bool IsSystem, MemberLayout[] Members)
{
    /// <summary>
    /// The member names come from nameof, so renaming a field of SaveData changes the bytes of the
    /// stream and the name the reader asks for.
    /// </summary>
    public static readonly ClassLayout SaveData = new(SaveLibrary.SaveDataClass, false,
    [
        new(nameof(Progress.SaveData.selectedCarPermanentId), MemberKind.String),
        new(nameof(Progress.SaveData.cash), MemberKind.Int32),
        new(nameof(Progress.SaveData.points), MemberKind.Int32),
        new(nameof(Progress.SaveData.xp), MemberKind.Int32),
        new(nameof(Progress.SaveData.ownedCars), MemberKind.SystemClass, SaveLibrary.CarDataListClass),
        new(nameof(Progress.SaveData.shareTimes), MemberKind.Int32),
        new(nameof(Progress.SaveData.lastShareTimeAndDate), MemberKind.DateTime),
    ]);

    public static readonly ClassLayout CarData = new(SaveLibrary.CarDataClass, false,
    [
        new(nameof(Progress.CarData.permanentId), MemberKind.String),
        new(nameof(Progress.CarData.boughtObjects), MemberKind.SystemClass, SaveLibrary.StringListClass),
        new(nameof(Progress.CarData.ownedWheels), MemberKind.SystemClass, SaveLibrary.WheelDataListClass),
        new(nameof(Progress.CarData.stockWheelsColors), MemberKind.SystemClass, SaveLibrary.StringListClass),
        new(nameof(Progress.CarData.activeWheels), MemberKind.String),
        new(nameof(Progress.CarData.activePaint), MemberKind.String),
        new(nameof(Progress.CarData.activeColorWheels), MemberKind.String),
        new(nameof(Progress.CarData.activeCarWindows), MemberKind.String),
        new(nameof(Progress.CarData.activeHeadlights), MemberKind.String),
        new(nameof(Progress.CarData.activeSuspensions), MemberKind.String),
        new(nameof(Progress.CarData.activeSpoiler), MemberKind.String),
        new(nameof(Progress.CarData.carIntegrity), MemberKind.Int32),
        new(nameof(Progress.CarData.gas), MemberKind.Int32),
    ]);

    public static readonly ClassLayout WheelData = new(SaveLibrary.WheelDataClass, false,
    [
        new(nameof(Progress.WheelData.permanentId), MemberKind.String),
        new(nameof(Progress.WheelData.colors), MemberKind.SystemClass, SaveLibrary.StringListClass),
    ]);

    /// <summary>
    /// The declared type of the item array carries the "[]" suffix, while the array's own record,
    /// written later, names only the element class.
    /// </summary>
    public static readonly ClassLayout CarDataList = List(SaveLibrary.CarDataListClass, new(SaveLibrary.ListItems, MemberKind.Class, SaveLibrary.CarDataClass + "[]"));

    public static readonly ClassLayout WheelDataList = List(SaveLibrary.WheelDataListClass, new(SaveLibrary.ListItems, MemberKind.Class, SaveLibrary.WheelDataClass + "[]"));

    public static readonly ClassLayout StringList = List(SaveLibrary.StringListClass, new(SaveLibrary.ListItems, MemberKind.StringArray));

    /// <summary>
    /// A list is three members in this order: item array, count, modification counter. WriteList
    /// writes its values in the same order. IsSystem is true, so the class header ends without a
    /// library id.
    /// </summary>
    private static ClassLayout List(string name, MemberLayout items) =>
        new(name, true, [items, new(SaveLibrary.ListSize, MemberKind.Int32), new(SaveLibrary.ListVersion, MemberKind.Int32)]);
}
