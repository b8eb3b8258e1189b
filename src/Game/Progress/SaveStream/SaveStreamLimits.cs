namespace Countersteer.Game.Progress.SaveStream;

/// <summary>
/// Bounds on what the reader accepts. A save is outside input, so a forged length must be refused before anything
/// is allocated for it. A full progress of today's catalog is a few kilobytes and its ids a few dozen characters;
/// every bound leaves room for a catalog a hundred times larger.
/// </summary>
internal static class SaveStreamLimits
{
    /// <summary>The largest stream decoded at all (1 MiB), checked before a file is read.</summary>
    public const int MaxStreamBytes = 1024 * 1024;

    /// <summary>The longest text a save may hold, in characters.</summary>
    public const int MaxStringLength = 1024;

    /// <summary>The most slots one list's item array may declare.</summary>
    public const int MaxListSlots = 1 << 16;

    /// <summary>The most list slots one stream may declare in total, so many lists cannot add up to a huge allocation.</summary>
    public const int MaxTotalListSlots = 1 << 20;

    /// <summary>Why a stream of <paramref name="length"/> bytes, over the bound, is refused.</summary>
    public static string TooLong(long length) => $"it is {length} bytes long, more than the {MaxStreamBytes} a save may have";
}
