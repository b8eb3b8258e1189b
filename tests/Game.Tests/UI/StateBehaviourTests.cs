/*
 * Checks two animator state behaviours, one that clears a trigger and one that sets a bool, by
 * moving a two-state animator in and out of the state that carries them. Each test sets a trigger,
 * steps one frame so the transition happens, looks at the parameters while Open plays, then goes
 * back to Idle and looks again.
 */
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Game.UI;

namespace Countersteer.Game.Tests.UI;

public sealed class StateBehaviourTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };

    public void Dispose() => _world.Dispose();

    /// <summary>Two states, "Idle" and "Open"; "Go" moves from Idle to Open, "Back" returns. Open carries the behaviour.</summary>
    private Animator AnimatorWith(StateMachineBehaviour behaviour)
    {
        // No transition listens to Stale or Flag, so a change in either comes from the behaviour
        // under test and not from the animator using up a trigger.
        var controller = new AnimatorController("test",
            [AnimatorParameter.Trigger("Go"), AnimatorParameter.Trigger("Back"), AnimatorParameter.Trigger("Stale"), AnimatorParameter.Bool("Flag", false)],
            new AnimatorLayer("Base", "Idle",
                new AnimatorState("Idle", 1f) { Transitions = [new AnimatorTransition("Open") { Trigger = "Go" }] },
                new AnimatorState("Open", 1f) { Transitions = [new AnimatorTransition("Idle") { Trigger = "Back" }], Behaviours = [behaviour] }));
        return new GameObject("animated").AddComponent<Animator>(a => a.Controller = controller);
    }

    /// <summary>
    /// In the first row, entering Open clears Stale, so it reads false there. In the second, it is
    /// still set in Open and goes when Back leaves the state. Both rows therefore end with it
    /// cleared.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]   // reset on enter: the stale trigger is gone while Open plays
    [InlineData(false, true, true)]    // reset on exit only: it survives until Open is left
    public void ResetTriggerState_clears_its_trigger_on_enter_or_exit(bool onEnter, bool onExit, bool staleWhileOpen)
    {
        var animator = AnimatorWith(new ResetTriggerState { ResetOnStateEnter = onEnter, ResetOnStateExit = onExit, TriggerName = "Stale" });
        animator.SetTrigger("Stale");
        // Stale is set before the move, so it is already waiting when Open is entered.
        animator.SetTrigger("Go");
        _world.StepFrame(0.02f);

        Assert.Equal("Open", animator.GetCurrentStateInfo().Name);
        Assert.Equal(staleWhileOpen, animator.IsTriggerSet("Stale"));
        animator.SetTrigger("Back");
        _world.StepFrame(0.02f);
        Assert.False(animator.IsTriggerSet("Stale"));
    }

    /// <summary>
    /// The first row turns Flag on at entry, and it stays on after leaving because nothing sets it
    /// back. The second leaves it false during Open and turns it on at exit.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, true)]
    public void SwitchBoolState_sets_its_bool_on_enter_or_exit(bool onEnter, bool onExit, bool whileOpen, bool afterLeaving)
    {
        var animator = AnimatorWith(new SwitchBoolState { SwitchOnStateEnter = onEnter, SwitchOnStateExit = onExit, BoolStateName = "Flag", NewValue = true });
        animator.SetTrigger("Go");
        _world.StepFrame(0.02f);
        Assert.Equal(whileOpen, animator.GetBool("Flag"));

        animator.SetTrigger("Back");
        _world.StepFrame(0.02f);
        Assert.Equal(afterLeaving, animator.GetBool("Flag"));
    }
}
