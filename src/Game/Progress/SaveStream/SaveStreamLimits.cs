namespace Countersteer.Game.Progress.SaveStream;

/// <summary>
/// Bounds on what the reader accepts. A save is outside input, so a forged length must be refused before anything
/// is allocated for it. Every car of today's catalog owned with every part is a save of a few kilobytes, with ids of a
/// few dozen characters and lists of a few dozen slots; each bound leaves room for forty times that or more, and
/// together they keep the cost of reading any accepted stream to about a dozen megabytes at the most.
/// </summary>
internal static class SaveStreamLimits
{
    /// <summary>The largest stream decoded at all (256 KiB), checked before a file is read.</summary>
    public const int MaxStreamBytes = 256 * 1024;

    /// <summary>The longest text a save may hold, in characters.</summary>
    public const int MaxStringLength = 1024;

    /// <summary>The most slots one list's item array may declare.</summary>
    public const int MaxListSlots = 1 << 12;

    /// <summary>The most list slots one stream may declare in total, so many lists cannot add up to a large allocation
    /// (empty slots cost the stream next to nothing).</summary>
    public const int MaxTotalListSlots = 1 << 16;

    /// <summary>Why a stream of <paramref name="length"/> bytes, over the bound, is refused.</summary>
    public static string TooLong(long length) => $"it is {length} bytes long, more than the {MaxStreamBytes} a save may have";
}
