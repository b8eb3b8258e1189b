using System.Diagnostics;
using Countersteer.Engine.Core;

namespace Countersteer.Game.Simulation;

/// <summary>Wall-clock lengths of fixed steps and of each of their phases, kept in buffers sized up front so measuring
/// allocates nothing.</summary>
public sealed class StepTimings
{
    private readonly TickSeries _steps;
    private readonly StepPhase[] _phases;
    private readonly TickSeries[] _phaseTicks;
    private readonly long[] _phaseMarks;

    /// <param name="capacity">Steps kept; later ones are not.</param>
    /// <param name="phases">The phases of the measured world's fixed step, as they stand when measuring begins.</param>
    public StepTimings(int capacity, StepPhases phases)
    {
        _steps = new TickSeries(capacity);
        _phases = [.. phases];
        _phaseTicks = [.. _phases.Select(_ => new TickSeries(capacity))];
        _phaseMarks = [.. _phases.Select(p => p.ElapsedTicks)];
    }

    public int Count => _steps.Count;

    /// <summary>Adds one step that began at <paramref name="startTimestamp"/> (a <see cref="Stopwatch"/> timestamp)
    /// and ends now, with the time each phase has taken since the previous one.</summary>
    public void Add(long startTimestamp)
    {
        _steps.Add(Stopwatch.GetTimestamp() - startTimestamp);
        for (var i = 0; i < _phases.Length; i++)
        {
            var elapsed = _phases[i].ElapsedTicks;
            _phaseTicks[i].Add(elapsed - _phaseMarks[i]);
            _phaseMarks[i] = elapsed;
        }
    }

    /// <summary>The step length at <paramref name="fraction"/> (0.5 the median) of the sorted steps, microseconds; 0
    /// without steps.</summary>
    public double PercentileMicros(double fraction) => _steps.PercentileMicros(fraction);

    /// <summary>The median time of each phase per step, microseconds, by phase name in the order the phases run.</summary>
    public IReadOnlyDictionary<string, double> PhaseMediansMicros()
    {
        var medians = new Dictionary<string, double>(_phases.Length);
        for (var i = 0; i < _phases.Length; i++)
            medians[_phases[i].Name] = _phaseTicks[i].PercentileMicros(0.5);
        return medians;
    }

    private sealed class TickSeries(int capacity)
    {
        private readonly long[] _ticks = new long[capacity];

        public int Count { get; private set; }

        public void Add(long ticks)
        {
            if (Count < _ticks.Length)
                _ticks[Count++] = ticks;
        }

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
}
