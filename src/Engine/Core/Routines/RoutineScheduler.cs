using System.Collections;
using Countersteer.Engine.Core.Timing;

namespace Countersteer.Engine.Core.Routines;

/// <summary>
/// Resumes routines at three points of the loop: after each fixed step's physics, after Update (frame, timed
/// and routine waits), and at the end of the frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];

    internal RoutineScheduler(World world) => _world = world;

    /// <summary>Routines started and not yet finished.</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in _routines)
            {
                if (!routine.IsDone)
                    count++;
            }
            return count;
        }
    }

    internal GameClock Clock => _world.Clock;

    internal RoutinePhase Phase { get; private set; }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        routine.Advance(this);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
                routine.Stop();
        }
    }

    internal void ResumeAfterFixedStep() => Resume(RoutinePhase.AfterFixedStep);

    internal void ResumeAfterUpdate() => Resume(RoutinePhase.AfterUpdate);

    internal void ResumeEndOfFrame() => Resume(RoutinePhase.EndOfFrame);

    /// <summary>Drops finished routines; called once per frame when nothing iterates the list.</summary>
    internal void Compact() => _routines.RemoveAll(static r => r.IsDone);

    internal void Fail(Routine routine, Exception exception) =>
        _world.ReportFailure($"A routine of {routine.Owner.GetType().Name} on '{routine.Owner.Name}' failed", exception);

    private void Resume(RoutinePhase phase)
    {
        if (_routines.Count == 0)
            return;
        Phase = phase;
        try
        {
            // Routines started while resuming run their first part at once and wait for a later pass.
            var count = _routines.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = _routines[i];
                if (!routine.IsDone && IsReady(routine, phase))
                    routine.Advance(this);
            }
        }
        finally
        {
            Phase = RoutinePhase.None;
        }
    }

    // Frame times are floats: without a little slack 50 frames of 0.02 s would fall short of one second.
    private const double TimeTolerance = 1e-6;

    private bool IsReady(Routine routine, RoutinePhase phase)
    {
        var clock = Clock;
        return (phase, routine.Wait) switch
        {
            (RoutinePhase.AfterFixedStep, WaitKind.FixedStep) => clock.FixedStepCount > routine.Stamp,
            (RoutinePhase.AfterUpdate, WaitKind.Frame) => clock.FrameCount > routine.Stamp,
            (RoutinePhase.AfterUpdate, WaitKind.GameSeconds) => clock.FrameCount > routine.Stamp && clock.TimeExact + TimeTolerance >= routine.Until,
            (RoutinePhase.AfterUpdate, WaitKind.RealSeconds) => clock.FrameCount > routine.Stamp && clock.RealtimeExact + TimeTolerance >= routine.Until,
            (RoutinePhase.AfterUpdate, WaitKind.Routine) => routine.Awaited is null || routine.Awaited.IsDone,
            (RoutinePhase.EndOfFrame, WaitKind.EndOfFrame) => clock.FrameCount > routine.Stamp,
            _ => false,
        };
    }
}
