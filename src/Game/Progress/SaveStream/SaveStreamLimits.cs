namespace Countersteer.Game.Progress.SaveStream;

/// <summary>
/// Bounds on what the reader accepts. A save is outside input, so a forged length must be refused before anything
/// is allocated for it; real progress stays orders of magnitude below every limit.
/// </summary>
internal static class SaveStreamLimits
{
    /// <summary>The largest stream decoded at all (16 MiB).</summary>
    public const int MaxStreamBytes = 16 * 1024 * 1024;

    /// <summary>The most slots one list's item array may declare.</summary>
    public const int MaxListSlots = 1 << 16;

    /// <summary>The most list slots one stream may declare in total, so many lists cannot add up to a huge allocation.</summary>
    public const int MaxTotalListSlots = 1 << 20;
}
