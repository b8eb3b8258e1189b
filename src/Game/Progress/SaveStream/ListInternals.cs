using System.Runtime.CompilerServices;

namespace Countersteer.Game.Progress.SaveStream;

/// <summary>
/// Reaches the two private fields of a list that the save stream carries as members: the item array (whose
/// identity and length are written, not just the counted items) and the modification counter. Going through
/// them is what lets our bytes match the standard formatter's and a loaded list be written back unchanged.
/// </summary>
internal static class ListInternals<T>
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    public static extern ref T[] Items(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(List<T> list);
}
