/*
 * Checks when state behaviours are told of enters and exits, in what order and with what time. The
 * behaviours write to one journal list, which the tests compare line by line. Assigning a
 * controller enters its default states at once, before any frame, so tests that care only about
 * later calls clear the journal after their setup. The last test has a behaviour replace the
 * controller from inside its own callback.
 */
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Tests.Animation;

public sealed class StateBehaviourTests : AnimatorFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every journal starts empty.
    /// </summary>
    private readonly List<string> _journal = [];

    /// <summary>A --Go--> B, then B moves on to C at its exit time; every state tells the journal.</summary>
    private AnimatorController Watched(string name = "Watched")
    {
        // One instance is shared by all three states, so the journal shows their calls in the true
        // order.
        var watch = new JournalBehaviour(_journal);
        return new AnimatorController(name, [AnimatorParameter.Trigger(TestControllers.Go)],
            new AnimatorLayer("Base", "A",
                new AnimatorState("A", 1f) { Behaviours = [watch], Transitions = [new AnimatorTransition("B") { Trigger = TestControllers.Go }] },
                new AnimatorState("B", 0.5f) { Behaviours = [watch], Transitions = [new AnimatorTransition("C") { ExitTime = 1f }] },
                new AnimatorState("C", 1f) { Behaviours = [watch] }));
    }

    /// <summary>
    /// A has played 3 frames, so it exits at 0.3. B lasts 0.5 s and gains 0.2 a frame, starting in
    /// the frame that enters it: it reaches 1 on its fifth frame and gives way to C on the next. An
    /// enter is told at 0, before that frame's time is added.
    /// </summary>
    [Fact]
    public void Each_transition_exits_the_old_state_before_entering_the_new_one()
    {
        var animator = Spawn(Watched());
        Steps.Frames(3);
        animator.SetTrigger(TestControllers.Go);
        Steps.Frames(7);

        Assert.Equal(
        [
            "enter A@0 layer 0 on Watched",
            "exit A@0.3 layer 0 on Watched",
            "enter B@0 layer 0 on Watched",
            "exit B@1 layer 0 on Watched",
            "enter C@0 layer 0 on Watched",
        ], _journal);
    }

    /// <summary>
    /// Spawning gives the first pair of enters; playing the current state again gives two exits,
    /// then two enters. Exits follow the same order as enters, not the reverse.
    /// </summary>
    [Fact]
    public void Behaviours_of_a_state_are_told_in_the_order_they_were_given()
    {
        var state = new AnimatorState("Only", 1f) { Behaviours = [new JournalBehaviour(_journal, "first "), new JournalBehaviour(_journal, "second ")] };
        var animator = Spawn(new AnimatorController("Pair", [], new AnimatorLayer("Base", "Only", state)));

        animator.Play("Only");

        Assert.Equal(
        [
            "first enter Only@0 layer 0 on Pair",
            "second enter Only@0 layer 0 on Pair",
            "first exit Only@0 layer 0 on Pair",
            "second exit Only@0 layer 0 on Pair",
            "first enter Only@0 layer 0 on Pair",
            "second enter Only@0 layer 0 on Pair",
        ], _journal);
    }

    /// <summary>
    /// The exit carries the time the state had reached, 4 frames or 0.4, and the enter carries the
    /// time passed to Play.
    /// </summary>
    [Fact]
    public void Play_exits_and_enters_even_the_current_state_at_the_time_asked()
    {
        var animator = Spawn(Watched());
        Steps.Frames(4);
        _journal.Clear();

        animator.Play("A", normalizedTime: 0.5f);

        Assert.Equal(["exit A@0.4 layer 0 on Watched", "enter A@0.5 layer 0 on Watched"], _journal);
    }

    [Fact]
    public void A_new_controller_exits_the_old_states_then_enters_its_defaults()
    {
        var animator = Spawn(Watched());
        animator.Play("C");
        _journal.Clear();

        animator.Controller = Watched("Other");

        // The object took its name from the first controller when it was spawned, so both lines
        // say Watched although the second comes from the new controller.
        Assert.Equal(["exit C@0 layer 0 on Watched", "enter A@0 layer 0 on Watched"], _journal);
    }

    [Fact]
    public void One_behaviour_serves_every_animator_of_the_controller_and_is_told_which()
    {
        var controller = Watched();
        var left = Spawn(controller);
        // Made by hand because Spawn names the object after the controller, and the journal could
        // not tell two such objects apart.
        var right = new GameObject("Right").AddComponent<Animator>(a => a.Controller = controller);
        // Drops the enters of both animators, leaving only what the trigger causes.
        _journal.Clear();

        right.SetTrigger(TestControllers.Go);
        Steps.Frames(1);

        Assert.Equal(["exit A@0 layer 0 on Right", "enter B@0 layer 0 on Right"], _journal);
        // The controller is shared but the trigger is not: set on one animator, it leaves the
        // other in A.
        Assert.Equal("A", left.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// The swap happens in the middle of a frame, while layer 0 is taking its transition and a
    /// second layer is still to come. Grow has a single layer, so the rest of that frame must not
    /// go on with the old layers. The new state stays at 0 for that frame and first gains time in
    /// the next.
    /// </summary>
    [Fact]
    public void A_behaviour_may_swap_the_controller_as_its_state_is_entered()
    {
        var swap = new SwapOnEnter(TestControllers.Grow(loop: false));
        var animator = Spawn(new AnimatorController("Swapping", [AnimatorParameter.Trigger(TestControllers.Go)],
            new AnimatorLayer("Base", "A",
                new AnimatorState("A", 1f) { Transitions = [new AnimatorTransition("B") { Trigger = TestControllers.Go }] },
                new AnimatorState("B", 1f) { Behaviours = [swap] }),
            new AnimatorLayer("Second", "Idle", new AnimatorState("Idle", 1f))));

        animator.SetTrigger(TestControllers.Go);
        Steps.Frames(1);
        Assert.Equal("Grow", animator.GetCurrentStateInfo().Name);
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
        Steps.Frames(1);

        Assert.Equal(Frame, animator.GetCurrentStateInfo().NormalizedTime, 5);
    }

    /// <summary>
    /// Assigns the controller from within the callback. Grow's state has no behaviours, so entering
    /// it does not start another swap.
    /// </summary>
    private sealed class SwapOnEnter(AnimatorController next) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => animator.Controller = next;
    }
}
