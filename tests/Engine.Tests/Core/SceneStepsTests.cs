/*
 * Drives a World through SceneSteps and checks the result against the world's own clock. A typical
 * test builds a stepper on the world field, calls one stepping method, then compares the frame
 * count, the game time or the returned seconds with a number worked out by hand. xUnit constructs
 * the class again for each test case, so a case starts at frame 0 and Dispose releases its world
 * afterwards.
 */
using Countersteer.Engine.Core;
using Countersteer.Tests.Shared;
using Xunit.Sdk;

namespace Countersteer.Engine.Tests.Core;

public sealed class SceneStepsTests : IDisposable
{
    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Frames_run_one_fixed_step_each_by_default_with_the_hooks_around_every_frame()
    {
        var journal = new List<string>();
        _world.FrameEnded += () => journal.Add($"frame {_world.Clock.FrameCount}");
        var steps = new SceneSteps(_world);

        steps.Frames(2, before: () => journal.Add("before"), after: () => journal.Add("after"));

        Assert.Equal(_world.Clock.FixedDeltaTime, steps.FrameSeconds);
        // FrameEnded fires between the two hooks, so the after hook sees a frame that has already
        // ended and been counted.
        Assert.Equal(["before", "frame 1", "after", "before", "frame 2", "after"], journal);
        Assert.Equal(2, _world.Clock.FixedStepCount);
    }

    [Theory]
    [InlineData(0.1f, 0.02f, 5)]
    [InlineData(0.099f, 0.02f, 5)]
    [InlineData(0.011f, 0.02f, 1)]
    [InlineData(0.009f, 0.02f, 0)]
    [InlineData(1f, 0.1f, 10)]
    public void Seconds_step_the_whole_frames_closest_to_them(float seconds, float frame, int frames)
    {
        // The length is rounded to the nearest whole frame: 0.099 / 0.02 = 4.95 gives 5, 0.011 /
        // 0.02 = 0.55 gives 1, and 0.009 / 0.02 = 0.45 gives none.
        new SceneSteps(_world, frame).Seconds(seconds);

        Assert.Equal(frames, _world.Clock.FrameCount);
        Assert.Equal(frames * frame, _world.Clock.Time, 5);
    }

    [Fact]
    public void A_wait_stops_at_the_frame_its_condition_first_holds_and_returns_the_seconds_it_took()
    {
        var steps = new SceneSteps(_world);

        var waited = steps.WaitUntil(() => _world.Clock.FrameCount == 7, "the seventh frame", timeoutSeconds: 1f);

        Assert.Equal(7, _world.Clock.FrameCount);
        // Seven frames at the default 0.02 s make 0.14 s.
        Assert.Equal(0.14f, waited, 5);
        // A condition that already holds costs no frame, so the wait returns zero and the count
        // stays at 7.
        Assert.Equal(0f, steps.WaitUntil(() => true, "nothing", timeoutSeconds: 1f));
        Assert.Equal(7, _world.Clock.FrameCount);
    }

    [Fact]
    public void A_wait_that_runs_out_fails_naming_what_it_awaited_and_how_long_it_waited()
    {
        var steps = new SceneSteps(_world, 0.05f);

        var failure = Assert.Throws<FailException>(() => steps.WaitUntil(() => false, "the end screen to show", timeoutSeconds: 2f));

        // 2 s in frames of 0.05 s is 40 frames, and the message must report the same count.
        Assert.Equal(40, _world.Clock.FrameCount);
        Assert.Equal("Timed out after 2 s (40 frames of 0.05 s) waiting for the end screen to show; the world is at frame 40, game time 2 s.",
            failure.Message);
    }

    [Fact]
    public void A_wait_that_holds_on_its_last_frame_succeeds()
    {
        var steps = new SceneSteps(_world);

        // 0.2 s allows exactly 10 frames, so the condition has to be checked once more after the
        // last step, before the wait gives up.
        Assert.Equal(0.2f, steps.WaitUntil(() => _world.Clock.FrameCount == 10, "the tenth frame", timeoutSeconds: 0.2f), 5);
    }

    [Theory]
    [InlineData(3, 1f, 0.06f)]
    [InlineData(1000, 1f, 1f)]
    public void Stepping_while_something_holds_returns_the_seconds_it_lasted_and_stops_at_the_limit_without_failing(int lastsFrames, float maxSeconds, float stepped)
    {
        var steps = new SceneSteps(_world);

        // The first row ends by its condition after 3 frames (0.06 s); the second would run 1000
        // frames but is cut off at 1 s, which is 50 frames.
        Assert.Equal(stepped, steps.While(() => _world.Clock.FrameCount < lastsFrames, maxSeconds), 5);
        Assert.Equal(stepped, _world.Clock.RealtimeSinceStartup, 5);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a plain "not
    /// above zero" test written as frame &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_length_that_is_not_a_positive_number_is_refused(float frame) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SceneSteps(_world, frame));
}
