using Countersteer.Engine.Core;

namespace Countersteer.Tests.Shared;

/// <summary>
/// Runs a world frame by frame, every frame the same length, the way a flow test plays a scene: step a number of
/// frames or seconds, wait until something holds (failing with what was awaited when it takes too long), or step while
/// something holds to measure how long it lasts. The test acts and asserts between the steps.
/// Shared by the engine's and the game's tests.
/// </summary>
public sealed class SceneSteps
{
    /// <param name="world">The world to step.</param>
    /// <param name="frameSeconds">The length of every frame; when not given, the world's fixed step as it is now, so each
    /// frame runs one fixed step.</param>
    public SceneSteps(World world, float? frameSeconds = null)
    {
        World = world;
        FrameSeconds = frameSeconds ?? world.Clock.FixedDeltaTime;
        if (!(FrameSeconds > 0f) || float.IsInfinity(FrameSeconds))
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), FrameSeconds, "A step runs frames of a finite positive length.");
    }

    public World World { get; }

    public float FrameSeconds { get; }

    /// <summary>Steps <paramref name="count"/> frames. <paramref name="before"/> runs ahead of each (input or motion held
    /// through them), <paramref name="after"/> behind each (a reading taken every frame).</summary>
    public void Frames(int count, Action? before = null, Action? after = null) => Run(count, until: null, before, after);

    /// <summary>Steps the whole frames closest to <paramref name="seconds"/>, with the hooks of <see cref="Frames"/>.</summary>
    public void Seconds(float seconds, Action? before = null, Action? after = null) => Frames(FramesIn(seconds), before, after);

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, checking it before every frame, so a condition that already holds
    /// steps none. Fails naming <paramref name="awaited"/> when it still does not hold after
    /// <paramref name="timeoutSeconds"/> of frames. Returns the seconds stepped.
    /// </summary>
    public float WaitUntil(Func<bool> condition, string awaited, float timeoutSeconds, Action? before = null, Action? after = null)
    {
        var limit = FramesIn(timeoutSeconds);
        var frames = Run(limit, condition, before, after);
        if (frames == limit && !condition())
            Assert.Fail($"Timed out after {limit * FrameSeconds:0.###} s ({limit} frames of {FrameSeconds:0.###} s) waiting for {awaited}; "
                + $"the world is at frame {World.Clock.FrameCount}, game time {World.Clock.Time:0.###} s.");
        return frames * FrameSeconds;
    }

    /// <summary>Steps while <paramref name="condition"/> holds, for at most <paramref name="maxSeconds"/>, and returns the
    /// seconds stepped: for measuring how long something lasts, where running out of time is a result the test
    /// judges.</summary>
    public float While(Func<bool> condition, float maxSeconds, Action? before = null, Action? after = null) =>
        Run(FramesIn(maxSeconds), () => !condition(), before, after) * FrameSeconds;

    // The whole frames closest to the seconds asked for.
    private int FramesIn(float seconds) => (int)MathF.Round(seconds / FrameSeconds);

    private int Run(int limit, Func<bool>? until, Action? before, Action? after)
    {
        var frames = 0;
        while (frames < limit && until?.Invoke() != true)
        {
            before?.Invoke();
            World.StepFrame(FrameSeconds);
            after?.Invoke();
            frames++;
        }
        return frames;
    }
}
