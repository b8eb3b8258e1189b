/*
 * Runs coroutines on a Host component and checks in which frame, and after which hooks, each kind
 * of wait lets them go on. FrameAfter measures a single wait as a frame number; other tests use
 * local iterators that write markers to a list while _steps advances the world. The remaining
 * tests cover stopping a routine and the errors raised when one cannot start or yields something
 * unsupported. The host is created in the constructor, after _world has become the current world.
 */
using System.Collections;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Routines;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly SceneSteps _steps;
    private readonly Host _host;

    public RoutineTests()
    {
        _steps = new SceneSteps(_world);
        _host = new GameObject("host").AddComponent<Host>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Runs <paramref name="wait"/> once and returns the frame number at which the routine went on.</summary>
    private int FrameAfter(object? wait, float frameSeconds = 0.02f, int maxFrames = 400)
    {
        // -1 means not resumed yet; it ends the loop early once replaced and is the result when
        // maxFrames pass without a resume.
        var resumedAt = -1;
        _host.StartCoroutine(Body());
        for (var i = 0; i < maxFrames && resumedAt < 0; i++)
            _world.StepFrame(frameSeconds);
        return resumedAt;

        IEnumerator Body()
        {
            yield return wait;
            // FrameCount counts from the start of the world, not from this call, so a second
            // FrameAfter in the same test continues the numbering.
            resumedAt = _world.Clock.FrameCount;
        }
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var steps = new List<int>();
        _host.StartCoroutine(Body());
        // No frame has been stepped, so StartCoroutine itself ran the body up to its first yield.
        Assert.Equal([1], steps);

        IEnumerator Body()
        {
            steps.Add(1);
            yield return null;
            steps.Add(2);
        }
    }

    [Theory]
    [InlineData(1f, 0.02f, 50)]   // 1 s of 20 ms frames
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0f, 0.02f, 1)]    // a zero wait still lasts until the next frame
    public void Scaled_seconds_wait_for_game_time(float seconds, float frame, int expectedFrame) =>
        Assert.Equal(expectedFrame, FrameAfter(new WaitForSeconds(seconds), frame));

    [Fact]
    public void Scaled_seconds_never_end_while_time_is_stopped_but_real_seconds_do()
    {
        _world.Clock.TimeScale = 0f;
        Assert.Equal(-1, FrameAfter(new WaitForSeconds(0.1f), maxFrames: 100));
        // The call above used up 100 frames. The real wait then takes 0.1 / 0.02 = 5 more,
        // although game time still stands still.
        Assert.Equal(105, FrameAfter(new WaitForSecondsRealtime(0.1f)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void Real_seconds_ignore_the_time_scale(float timeScale)
    {
        _world.Clock.TimeScale = timeScale;
        // 0.5 / 0.02 = 25 frames at either scale; a scaled wait would need 100 at 0.25.
        Assert.Equal(25, FrameAfter(new WaitForSecondsRealtime(0.5f)));
    }

    [Fact]
    public void A_frame_wait_resumes_in_the_next_frame() => Assert.Equal(1, FrameAfter(null));

    [Fact]
    public void A_fixed_step_wait_resumes_after_the_next_fixed_step()
    {
        // Frames of 5 ms: the first fixed step comes with the fourth frame.
        Assert.Equal(4, FrameAfter(WaitForFixedUpdate.Instance, 0.005f));
        // Frames of zero length bring no fixed step closer, so the wait outlasts all ten.
        Assert.Equal(-1, FrameAfter(WaitForFixedUpdate.Instance, 0f, maxFrames: 10));
    }

    [Fact]
    public void End_of_frame_comes_after_late_update_of_the_same_frame()
    {
        var journal = new List<string>();
        _host.OnLateUpdate = () => journal.Add("LateUpdate");
        _host.StartCoroutine(Body());
        // The routine is already waiting when this frame begins, so it resumes within the same
        // frame, once LateUpdate has run.
        _steps.Frames(1);
        Assert.Equal(["LateUpdate", "EndOfFrame"], journal);

        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            journal.Add("EndOfFrame");
        }
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_run_a_nested_iterator()
    {
        var journal = new List<string>();
        // Inner runs at once into Nested, so "inner start" and "nested" are written before Outer
        // starts. Inner goes on after Nested has finished, and Outer after Inner has.
        var inner = _host.StartCoroutine(Inner());
        _host.StartCoroutine(Outer(inner));
        _steps.Frames(5);
        Assert.Equal(["inner start", "nested", "inner end", "outer resumed"], journal);

        IEnumerator Inner()
        {
            journal.Add("inner start");
            yield return Nested();
            yield return null;
            journal.Add("inner end");
        }

        IEnumerator Nested()
        {
            journal.Add("nested");
            yield return null;
        }

        IEnumerator Outer(Routine awaited)
        {
            yield return awaited;
            journal.Add("outer resumed");
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_component(string how)
    {
        var ticks = 0;
        var cleanedUp = false;
        var routine = _host.StartCoroutine(Body());
        // Starting the routine gives the first tick and these two frames add two more, which makes
        // 3.
        _steps.Frames(2);
        switch (how)
        {
            case "disable": _host.Enabled = false; break;
            case "deactivate": _host.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(_host); break;
            case "stop": _host.StopCoroutine(routine); break;
        }
        _steps.Frames(3);
        // The host is switched on again to show that a stopped routine does not resume. A
        // destroyed host cannot come back, so there the destruction is confirmed instead.
        if (how == "destroy")
            Assert.True(_host.IsDestroyed);
        else
            _host.Enabled = true;
        _host.GameObject.SetActive(true);
        _steps.Frames(3);

        Assert.True(routine.IsDone);
        Assert.True(routine.WasStopped);
        Assert.True(cleanedUp, "the routine's finally block ran");
        // Destruction waits for the end of the frame, so the routine ticks once more.
        Assert.Equal(how == "destroy" ? 4 : 3, ticks);

        IEnumerator Body()
        {
            try
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
            finally
            {
                // The loop has no end of its own, so this runs only if stopping the routine also
                // disposes its iterator.
                cleanedUp = true;
            }
        }
    }

    [Fact]
    public void Starting_a_routine_on_a_disabled_component_fails_with_its_state()
    {
        _host.Enabled = false;
        var error = Assert.Throws<InvalidOperationException>(() => _host.StartCoroutine(Empty()));
        Assert.Contains("not active and enabled", error.Message);

        static IEnumerator Empty()
        {
            yield break;
        }
    }

    [Fact]
    public void Yielding_something_that_is_not_a_wait_is_an_error()
    {
        // The body runs up to its first yield inside StartCoroutine, so the error surfaces here
        // and not in a later frame.
        var error = Assert.Throws<InvalidOperationException>(() => _host.StartCoroutine(Bad()));
        // The text is accepted from the exception itself or from one wrapped inside it.
        Assert.Contains("yielded Int32", error.InnerException?.Message ?? error.Message);

        static IEnumerator Bad()
        {
            yield return 5;
        }
    }

    private sealed class Host : Component
    {
        public Action? OnLateUpdate { get; set; }

        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }
}
