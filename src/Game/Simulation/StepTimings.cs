using System.Diagnostics;

namespace Countersteer.Game.Simulation;

/// <summary>Wall-clock lengths of fixed steps, kept in a buffer sized up front so measuring allocates nothing.</summary>
public sealed class StepTimings(int capacity)
{
    private readonly long[] _ticks = new long[capacity];

    public int Count { get; private set; }

    /// <summary>Adds one step that began at <paramref name="startTimestamp"/> (a <see cref="Stopwatch"/> timestamp)
    /// and ends now; steps beyond the capacity are not kept.</summary>
    public void Add(long startTimestamp)
    {
        if (Count < _ticks.Length)
            _ticks[Count++] = Stopwatch.GetTimestamp() - startTimestamp;
    }

    /// <summary>The step length at <paramref name="fraction"/> (0.5 the median) of the sorted steps, microseconds; 0
    /// without steps.</summary>
    public double PercentileMicros(double fraction)
    {
        if (Count == 0)
            return 0d;
        var sorted = _ticks[..Count];
        Array.Sort(sorted);
        var index = (int)Math.Min(Count - 1, Math.Ceiling(fraction * Count) - 1);
        return sorted[Math.Max(index, 0)] * 1e6 / Stopwatch.Frequency;
    }
}
