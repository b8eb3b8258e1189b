/*
 * Steps a private world with chosen frame lengths and counts the fixed updates that run in each
 * frame. StepsPerFrame adds a StepCounter and collects its counts. Scaled frame time gathers in
 * the clock, is spent in fixed steps of 0.02 s, and the remainder carries over to the next frame.
 */
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Tests.Core;

public sealed class FixedStepTests : IDisposable
{
    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The world and its leftover time live on between calls within a test. Each call adds a new
    /// counter, and just that one is read.
    /// </summary>
    private int[] StepsPerFrame(float frameSeconds, int frames, float timeScale = 1f)
    {
        _world.Clock.TimeScale = timeScale;
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        var result = new int[frames];
        for (var i = 0; i < frames; i++)
        {
            counter.Steps = 0;
            _world.StepFrame(frameSeconds);
            result[i] = counter.Steps;
        }
        return result;
    }

    /// <summary>
    /// At 0.05 s, two steps use 0.04 and leave 0.01; the next frame then has 0.06, enough for
    /// three. At 1/60 s the first frame falls short of 0.02, and six frames make 0.1 s, or five
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(0.01f, 1f, new[] { 0, 1, 0, 1, 0, 1 })]
    [InlineData(1f / 60f, 1f, new[] { 0, 1, 1, 1, 1, 1 })]
    [InlineData(0.05f, 1f, new[] { 2, 3, 2, 3, 2, 3 })]
    [InlineData(0.02f, 0.5f, new[] { 0, 1, 0, 1, 0, 1 })]
    [InlineData(0.02f, 2f, new[] { 2, 2, 2, 2, 2, 2 })]
    [InlineData(0.02f, 0f, new[] { 0, 0, 0, 0, 0, 0 })]
    [InlineData(0f, 1f, new[] { 0, 0, 0, 0, 0, 0 })]
    public void The_accumulator_runs_one_step_per_fixed_interval(float frame, float timeScale, int[] expected) =>
        Assert.Equal(expected, StepsPerFrame(frame, expected.Length, timeScale));

    [Fact]
    public void A_long_frame_runs_at_most_the_cap_and_drops_the_rest()
    {
        _world.Clock.MaxFixedStepsPerFrame = 5;
        // A frame of 0.5 s is worth 25 steps. Five run and the other 20 are dropped, so the next
        // 0.02 s frame runs one step instead of catching up.
        Assert.Equal([5, 1], StepsPerFrame(0.5f, 1).Concat(StepsPerFrame(0.02f, 1)).ToArray());
        Assert.Equal(0, _world.Clock.FixedStepDebt, 6);
    }

    [Fact]
    public void Inside_a_fixed_step_delta_time_is_the_fixed_step()
    {
        var probe = new GameObject("p").AddComponent<StepCounter>();
        // Two fixed steps run inside this frame and see 0.02 as their delta time; afterwards the
        // clock must report the whole frame's 0.05 again.
        _world.StepFrame(0.05f);
        Assert.Equal(0.02f, probe.SeenDeltaTime);
        Assert.Equal(0.05f, _world.Clock.DeltaTime, 6);
        Assert.Equal(0.05f, _world.Clock.Time, 6);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Invalid_time_values_are_refused(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.StepFrame(value));
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Clock.TimeScale = value);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; set; }

        public float SeenDeltaTime { get; private set; }

        protected override void FixedUpdate()
        {
            Steps++;
            SeenDeltaTime = World.Clock.DeltaTime;
        }
    }
}
