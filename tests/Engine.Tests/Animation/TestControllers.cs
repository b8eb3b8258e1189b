using Countersteer.Engine.Animation;
using Countersteer.Engine.Animation.Motions;

namespace Countersteer.Engine.Tests.Animation;

/// <summary>Small controllers whose states are one second long unless a test says otherwise.</summary>
internal static class TestControllers
{
    public const string Go = "Go";
    public const string Open = "Open";

    /// <summary>A --Go--> B --Go--> C.</summary>
    public static AnimatorController Chain() => new("Chain", [AnimatorParameter.Trigger(Go)],
        new AnimatorLayer("Base", "A",
            new AnimatorState("A", 1f) { Transitions = [new AnimatorTransition("B") { Trigger = Go }] },
            new AnimatorState("B", 1f) { Transitions = [new AnimatorTransition("C") { Trigger = Go }] },
            new AnimatorState("C", 1f)));

    /// <summary>A plays for <paramref name="lengthSeconds"/> and moves on to B at <paramref name="exitTime"/>; B --Go--> C.</summary>
    public static AnimatorController TimedThenTriggered(float lengthSeconds = 1f, float exitTime = 1f) => new("Timed", [AnimatorParameter.Trigger(Go)],
        new AnimatorLayer("Base", "A",
            new AnimatorState("A", lengthSeconds) { Transitions = [new AnimatorTransition("B") { ExitTime = exitTime }] },
            new AnimatorState("B", 1f) { Transitions = [new AnimatorTransition("C") { Trigger = Go }] },
            new AnimatorState("C", 1f)));

    /// <summary>Closed and Opened follow the bool Open; Closed also needs Go when <paramref name="needsTrigger"/>.</summary>
    public static AnimatorController Door(bool openAtStart = false, bool needsTrigger = false) =>
        new("Door", [AnimatorParameter.Bool(Open, openAtStart), AnimatorParameter.Trigger(Go)],
            new AnimatorLayer("Base", "Closed",
                new AnimatorState("Closed", 1f)
                {
                    Transitions = [new AnimatorTransition("Opened") { Condition = new BoolCondition(Open, true), Trigger = needsTrigger ? Go : null }],
                },
                new AnimatorState("Opened", 1f) { Transitions = [new AnimatorTransition("Closed") { Condition = new BoolCondition(Open, false) }] }));

    /// <summary>One state "Grow" scaling the object from 0 to 1 over a second.</summary>
    public static AnimatorController Grow(bool loop) => new("Grow", [],
        new AnimatorLayer("Base", "Grow", new AnimatorState("Grow", 1f) { Loop = loop, Motion = new ScaleTween(0f, 1f) }));
}
