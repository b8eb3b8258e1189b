using System.Collections;

namespace Countersteer.Engine.Core.Routines;

/// <summary>
/// A running routine: an iterator that yields waits. Yield null for the next frame, a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForFixedUpdate"/>, <see cref="WaitForEndOfFrame"/>,
/// another <see cref="Routine"/> to wait for it to finish, or a nested iterator to run it in place.
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator> _stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    /// <summary>The component that started the routine; the routine stops with it.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the routine was stopped before its end.</summary>
    public bool WasStopped { get; private set; }

    internal WaitKind Wait { get; private set; }

    /// <summary>Frame or fixed-step count that must be passed before the routine may resume.</summary>
    internal long Stamp { get; private set; }

    /// <summary>Game or real time, seconds, at which a timed wait ends.</summary>
    internal double Until { get; private set; }

    internal Routine? Awaited { get; private set; }

    /// <summary>Stops the routine; its iterators are disposed, so their finally blocks run.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        WasStopped = true;
        Finish();
    }

    /// <summary>Runs the routine up to its next wait. Returns false when it has finished.</summary>
    internal void Advance(RoutineScheduler scheduler)
    {
        while (!IsDone)
        {
            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Finish();
                scheduler.Fail(this, exception);
                return;
            }
            if (IsDone)
                return; // stopped from inside its own step
            if (!moved)
            {
                (top as IDisposable)?.Dispose();
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                    Finish();
                continue;
            }
            if (BeginWait(top.Current, scheduler))
                return;
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    private bool BeginWait(object? yielded, RoutineScheduler scheduler)
    {
        var clock = scheduler.Clock;
        Awaited = null;
        switch (yielded)
        {
            case null:
                Wait = WaitKind.Frame;
                Stamp = clock.FrameCount;
                return true;
            case WaitForSeconds seconds:
                Wait = WaitKind.GameSeconds;
                Stamp = clock.FrameCount;
                Until = clock.TimeExact + seconds.Seconds;
                return true;
            case WaitForSecondsRealtime seconds:
                Wait = WaitKind.RealSeconds;
                Stamp = clock.FrameCount;
                Until = clock.RealtimeExact + seconds.Seconds;
                return true;
            case WaitForFixedUpdate:
                Wait = WaitKind.FixedStep;
                // From inside a fixed step's callbacks the wait ends with that step; otherwise with the next one.
                Stamp = scheduler.Phase == RoutinePhase.AfterFixedStep || !clock.InFixedStep ? clock.FixedStepCount : clock.FixedStepCount - 1;
                return true;
            case WaitForEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                Stamp = scheduler.Phase == RoutinePhase.EndOfFrame ? clock.FrameCount : clock.FrameCount - 1;
                return true;
            case Routine other:
                if (other.IsDone)
                    return false;
                Wait = WaitKind.Routine;
                Awaited = other;
                return true;
            case IEnumerator nested:
                _stack.Add(nested);
                return false;
            default:
                throw new InvalidOperationException($"A routine of {Owner.GetType().Name} yielded {yielded.GetType().Name}, which is not a wait.");
        }
    }

    private void Finish()
    {
        IsDone = true;
        for (var i = _stack.Count - 1; i >= 0; i--)
            (_stack[i] as IDisposable)?.Dispose();
        _stack.Clear();
        Awaited = null;
    }
}
