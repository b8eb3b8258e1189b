/*
 * Drives an Animator through states, triggers, bools, exit times, clocks and layers, and checks
 * the errors it raises for wrong names. Each test spawns an animator in the fixture's world from a
 * small controller, sets parameters or calls Play, steps frames of 0.1 s and reads the state info
 * back. Setting a parameter only records it, and the next stepped frame acts on it, while Play
 * takes effect at once. Within a frame a transition is decided before time advances, so a newly
 * entered state already plays that frame's time. Most states last one second, so a frame adds 0.1
 * to normalized time.
 */
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Animation;

public sealed class AnimatorTests : AnimatorFixture
{
    /// <summary>
    /// No frame is stepped: the default state and the parameter defaults must be there as soon as
    /// the controller is assigned. Open starts true, yet the state is still Closed, because only a
    /// frame can take the transition.
    /// </summary>
    [Fact]
    public void A_controller_starts_in_its_default_state_with_default_values()
    {
        var animator = Spawn(TestControllers.Door(openAtStart: true));

        Assert.Equal("Closed", animator.GetCurrentStateInfo().Name);
        Assert.True(animator.GetBool(TestControllers.Open));
    }

    /// <summary>
    /// Setting Go twice leaves one pending trigger, not two. The first frame uses it to go from A
    /// to B, and the two further frames would reach C if a second one were still waiting.
    /// </summary>
    [Fact]
    public void A_trigger_fires_one_transition_however_often_it_was_set()
    {
        var animator = Spawn(TestControllers.Chain());

        animator.SetTrigger(TestControllers.Go);
        animator.SetTrigger(TestControllers.Go);
        Steps.Frames(3);

        Assert.Equal("B", animator.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// A lasts 0.5 s, so each frame adds 0.2: after 3 frames it is at 0.6 and has not reached its
    /// exit time. Frame 5 brings it to 1, frame 6 moves to B, and frame 7 goes on to C only if Go
    /// is still set. Resetting the trigger while in A therefore ends the run in B.
    /// </summary>
    [Theory]
    [InlineData(false, "C")]
    [InlineData(true, "B")]
    public void A_trigger_no_transition_uses_yet_stays_set_until_one_does_or_it_is_reset(bool reset, string expected)
    {
        var animator = Spawn(TestControllers.TimedThenTriggered(lengthSeconds: 0.5f));

        animator.SetTrigger(TestControllers.Go);
        Steps.Frames(3);
        Assert.Equal("A", animator.GetCurrentStateInfo().Name);
        if (reset)
            animator.ResetTrigger(TestControllers.Go);
        Steps.Frames(5);

        Assert.Equal(expected, animator.GetCurrentStateInfo().Name);
    }

    [Theory]
    [InlineData(false, true, "Opened")]
    [InlineData(true, false, "Closed")]
    [InlineData(true, true, "Opened")]
    public void Bool_transitions_follow_the_value(bool openAtStart, bool setTo, string expected)
    {
        var animator = Spawn(TestControllers.Door(openAtStart));
        // Lets the starting value take effect first. With Open true from the start the animator is
        // already in Opened here, so setting false tests the way back and setting true tests that
        // it stays.
        Steps.Frames(2);

        animator.SetBool(TestControllers.Open, setTo);
        Steps.Frames(2);

        Assert.Equal(setTo, animator.GetBool(TestControllers.Open));
        Assert.Equal(expected, animator.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// Covers each condition missing in turn, then both present. The trigger alone must not open
    /// the door while the bool is false, nor the bool alone without the trigger.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Closed")]
    [InlineData(true, false, "Closed")]
    [InlineData(true, true, "Opened")]
    public void A_transition_with_a_trigger_and_a_bool_needs_both(bool open, bool trigger, string expected)
    {
        var animator = Spawn(TestControllers.Door(needsTrigger: true));

        animator.SetBool(TestControllers.Open, open);
        if (trigger)
            animator.SetTrigger(TestControllers.Go);
        Steps.Frames(2);

        Assert.Equal(expected, animator.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// The exit time is compared before the frame's time is added. For 0.5, frame 5 brings A to
    /// exactly 0.5 and it is still A; frame 6 sees the time reached and moves to B. An exit time of
    /// 2 works the same way, as normalized time keeps counting past the end of the state.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 6)]
    [InlineData(1f, 10, 11)]
    [InlineData(2f, 20, 21)]
    public void An_exit_time_lets_the_state_play_that_far_first(float exitTime, int lastFrameInA, int firstFrameInB)
    {
        var animator = Spawn(TestControllers.TimedThenTriggered(exitTime: exitTime));

        Steps.Frames(lastFrameInA);
        Assert.Equal("A", animator.GetCurrentStateInfo().Name);
        Assert.Equal(exitTime, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Steps.Frames(firstFrameInB - lastFrameInA);

        Assert.Equal("B", animator.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// Normalized time runs on past 1 whether or not the state loops; only the motion differs.
    /// After 15 frames it is 1.5: without a loop the scale holds at 1, with a loop it wraps to 0.5.
    /// The tween runs from 0 to 1 without easing, so the scale equals the time the motion was
    /// given.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 0.4f, 0.4f)]
    [InlineData(false, 15, 1.5f, 1f)]
    [InlineData(true, 15, 1.5f, 0.5f)]
    [InlineData(true, 27, 2.7f, 0.7f)]
    public void Normalized_time_counts_lengths_played_and_a_loop_wraps_its_motion(bool loop, int frames, float normalizedTime, float scale)
    {
        var animator = Spawn(TestControllers.Grow(loop));

        Steps.Frames(frames);

        var info = animator.GetCurrentStateInfo();
        Assert.Equal(normalizedTime, info.NormalizedTime, 3);
        Assert.Equal(1f, info.LengthSeconds);
        Assert.Equal(loop, info.Loop);
        Assert.Equal(scale, animator.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void Play_starts_a_state_from_the_given_time_and_applies_its_motion_at_once(float normalizedTime)
    {
        var animator = Spawn(TestControllers.Grow(loop: false));
        // Moves to 0.8 first, so that a Play which left the time or the scale alone would be
        // noticed.
        Steps.Frames(8);

        animator.Play("Grow", normalizedTime: normalizedTime);

        Assert.Equal(normalizedTime, animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(normalizedTime, animator.Transform.LocalScale.X, 5);
        // Playing goes on from the time asked for: 0.25 becomes 0.35 after one frame.
        Steps.Frames(1);
        Assert.Equal(normalizedTime + Frame, animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    /// <summary>
    /// No transition leads from A straight to C and no frame is stepped, so only Play itself can
    /// have made the change.
    /// </summary>
    [Fact]
    public void Play_jumps_past_transitions()
    {
        var animator = Spawn(TestControllers.Chain());

        animator.Play("C");

        Assert.True(animator.GetCurrentStateInfo().IsName("C"));
    }

    /// <summary>
    /// Five frames are 0.5 s of real time. In Normal mode the time scale multiplies that, so 0.5
    /// gives 0.25 and 0 stands still; UnscaledTime reaches 0.5 whatever the scale.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f, 0.5f)]
    [InlineData(AnimatorUpdateMode.Normal, 0.5f, 0.25f)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f, 0.5f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 0.5f)]
    public void The_update_mode_picks_the_clock(AnimatorUpdateMode mode, float timeScale, float normalizedTime)
    {
        var animator = Spawn(TestControllers.Grow(loop: true), mode);
        World.Clock.TimeScale = timeScale;

        Steps.Frames(5);

        Assert.Equal(normalizedTime, animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    public void An_any_state_transition_fires_from_every_other_state(string from)
    {
        // None of the states has a transition of its own, so Start can be reached only through the
        // layer's any-state transition.
        var controller = new AnimatorController("Reset", [AnimatorParameter.Trigger("Reset")],
            new AnimatorLayer("Base", "A", new AnimatorState("A", 1f), new AnimatorState("B", 1f), new AnimatorState("Start", 1f))
            {
                AnyStateTransitions = [new AnimatorTransition("Start") { Trigger = "Reset" }],
            });
        var animator = Spawn(controller);
        animator.Play(from);

        animator.SetTrigger("Reset");
        Steps.Frames(1);

        Assert.Equal("Start", animator.GetCurrentStateInfo().Name);
        // Start has already played the whole frame in which it was entered.
        Assert.Equal(Frame, animator.GetCurrentStateInfo().NormalizedTime, 5);
    }

    /// <summary>
    /// Both layers wait in Down for the same trigger. In the first frame layer 0 consumes it, so
    /// layer 1 stays and plays 0.1 s of its 2 s state, which is 0.05. Up has no transitions, so the
    /// second trigger is left for layer 1.
    /// </summary>
    [Fact]
    public void Layers_play_side_by_side_and_the_first_to_use_a_trigger_consumes_it()
    {
        var hop = new AnimatorTransition("Up") { Trigger = TestControllers.Go };
        var controller = new AnimatorController("Layers", [AnimatorParameter.Trigger(TestControllers.Go)],
            new AnimatorLayer("Body", "Down", new AnimatorState("Down", 1f) { Transitions = [hop] }, new AnimatorState("Up", 1f)),
            new AnimatorLayer("Face", "Down", new AnimatorState("Down", 2f) { Transitions = [hop] }, new AnimatorState("Up", 1f)));
        var animator = Spawn(controller);

        animator.SetTrigger(TestControllers.Go);
        Steps.Frames(1);
        Assert.Equal(["Up", "Down"], [animator.GetCurrentStateInfo(0).Name, animator.GetCurrentStateInfo(1).Name]);
        Assert.Equal(0.05f, animator.GetCurrentStateInfo(1).NormalizedTime, 5);

        animator.SetTrigger(TestControllers.Go);
        Steps.Frames(1);
        Assert.Equal("Up", animator.GetCurrentStateInfo(1).Name);
    }

    [Theory]
    [InlineData("SetTrigger", "trigger named 'Nope'")]
    [InlineData("ResetTrigger", "trigger named 'Nope'")]
    [InlineData("SetBool", "bool named 'Nope'")]
    [InlineData("GetBool", "bool named 'Nope'")]
    [InlineData("Play", "state named 'Nope' in layer 'Base'")]
    [InlineData("SetBool on a trigger", "'Go' as a trigger, not a bool")]
    [InlineData("SetTrigger on a bool", "'Open' as a bool, not a trigger")]
    public void An_unknown_name_fails_naming_it_and_the_controller(string call, string expected)
    {
        // Door has both a bool and a trigger, so it can show a name of the wrong kind as well as
        // an unknown one.
        var animator = Spawn(TestControllers.Door());

        var error = Assert.Throws<ArgumentException>(() => Call(animator, call));

        Assert.Contains(expected, error.Message);
        Assert.Contains("controller 'Door'", error.Message);
    }

    [Fact]
    public void A_layer_that_does_not_exist_fails_naming_the_controller()
    {
        var animator = Spawn(TestControllers.Door());

        // Layers are counted from 0, so 1 is the first index past Door's only layer.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentStateInfo(1));

        Assert.Contains("'Door' has 1 layer", error.Message);
    }

    /// <summary>
    /// Stepping a frame without a controller must not throw; only the use of a parameter does. With
    /// no controller to name, the message has to name the object.
    /// </summary>
    [Fact]
    public void Without_a_controller_parameters_fail_naming_the_object()
    {
        var animator = new GameObject("Sign").AddComponent<Animator>();
        Steps.Frames(1);

        var error = Assert.Throws<InvalidOperationException>(() => animator.SetTrigger(TestControllers.Go));

        Assert.Contains("'Sign'", error.Message);
    }

    /// <summary>
    /// The frames before the measurement keep first-time work out of the count. The second animator
    /// adds a looping motion, so applying a scale is measured along with the transitions.
    /// </summary>
    [Fact]
    public void Frames_of_a_playing_animator_do_not_allocate()
    {
        var animator = Spawn(TestControllers.Chain());
        Spawn(TestControllers.Grow(loop: true));
        Steps.Frames(3);

        var allocated = FrameAllocations.Measure(300, i =>
        {
            animator.SetTrigger(TestControllers.Go);
            // Chain ends in C, so Play goes back to A every third round to keep transitions
            // happening. With i rising by one, the rounds go A to B, B to C, and then a frame in C
            // where the trigger finds no use.
            if (i % 3 == 0)
                animator.Play("A");
            World.StepFrame(Frame);
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Turns the name in the test data into the call, since attribute arguments must be constants
    /// and cannot hold a delegate.
    /// </summary>
    private static void Call(Animator animator, string call)
    {
        switch (call)
        {
            case "SetTrigger": animator.SetTrigger("Nope"); break;
            case "ResetTrigger": animator.ResetTrigger("Nope"); break;
            case "SetBool": animator.SetBool("Nope", true); break;
            case "GetBool": animator.GetBool("Nope"); break;
            case "Play": animator.Play("Nope"); break;
            case "SetBool on a trigger": animator.SetBool(TestControllers.Go, true); break;
            case "SetTrigger on a bool": animator.SetTrigger(TestControllers.Open); break;
            // Assert.Throws accepts only the exact type, so this derived exception makes a
            // mistyped call name fail the test instead of passing for the expected
            // ArgumentException.
            default: throw new ArgumentOutOfRangeException(nameof(call), call, null);
        }
    }
}
