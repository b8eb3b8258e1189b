namespace Countersteer.Engine.Core.Timing;

/// <summary>
/// The world's clock. It advances only when the loop is stepped, never by reading the wall clock, so a test
/// or the simulator decides how much time passes.
/// </summary>
public sealed class GameClock
{
    /// <summary>The fixed physics step, seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>How many fixed steps one frame may run to catch up before the rest of the debt is dropped.</summary>
    public const int DefaultMaxFixedStepsPerFrame = 5;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = DefaultFixedDeltaTime;
    private int _maxFixedStepsPerFrame = DefaultMaxFixedStepsPerFrame;

    /// <summary>Seconds of the current frame scaled by <see cref="TimeScale"/>; inside a fixed step it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time, seconds since the world started; inside a fixed step it is the time of that step.</summary>
    public float Time => InFixedStep ? (float)FixedTimeExact : (float)TimeExact;

    /// <summary>Real seconds since the world started (the sum of stepped frame times, not the wall clock).</summary>
    public float RealtimeSinceStartup => (float)RealtimeExact;

    /// <summary>Game time at which the latest fixed step began.</summary>
    public float FixedTime => (float)FixedTimeExact;

    /// <summary>Frames stepped so far; the first frame is number 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>True while fixed-step callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplier from real to game time; 0 stops game time and fixed steps, real-time waits still run.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite value of 0 or more.");
            _timeScale = value;
        }
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a finite positive number of seconds.");
            _fixedDeltaTime = value;
        }
    }

    public int MaxFixedStepsPerFrame
    {
        get => _maxFixedStepsPerFrame;
        set => _maxFixedStepsPerFrame = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one fixed step per frame is needed.");
    }

    /// <summary>Scaled time not yet consumed by fixed steps.</summary>
    public double FixedStepDebt { get; private set; }

    internal double TimeExact { get; private set; }

    internal double FixedTimeExact { get; private set; }

    internal double RealtimeExact { get; private set; }

    /// <summary>Starts a frame of <paramref name="realSeconds"/> and returns how many fixed steps it must run.</summary>
    internal int BeginFrame(float realSeconds)
    {
        if (!(realSeconds >= 0f) || float.IsInfinity(realSeconds))
            throw new ArgumentOutOfRangeException(nameof(realSeconds), realSeconds, "A frame lasts a finite number of seconds, 0 or more.");

        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        FrameDeltaTime = realSeconds * _timeScale;
        RealtimeExact += realSeconds;
        TimeExact += FrameDeltaTime;

        FixedStepDebt += FrameDeltaTime;
        // A tiny tolerance keeps 0.02 s frames from drifting into an extra or a missing step through rounding.
        var steps = (int)Math.Floor(FixedStepDebt / _fixedDeltaTime + 1e-6);
        if (steps > _maxFixedStepsPerFrame)
        {
            // Too far behind: run what the cap allows and forget the rest instead of spiralling.
            steps = _maxFixedStepsPerFrame;
            FixedStepDebt = 0;
        }
        else
        {
            FixedStepDebt = Math.Max(0, FixedStepDebt - steps * (double)_fixedDeltaTime);
        }
        return steps;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedStepCount++;
    }

    internal void EndFixedStep()
    {
        FixedTimeExact += _fixedDeltaTime;
        InFixedStep = false;
    }
}
