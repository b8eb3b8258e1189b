using Countersteer.Engine.Animation;

namespace Countersteer.Game.UI;

/// <summary>On a window animator's state: resets a trigger when the state is entered and/or left, so a stale
/// request does not replay later.</summary>
public sealed class ResetTriggerState : StateMachineBehaviour
{
    public bool ResetOnStateEnter;
    public bool ResetOnStateExit;
    public string TriggerName = string.Empty;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (ResetOnStateEnter)
            animator.ResetTrigger(TriggerName);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (ResetOnStateExit)
            animator.ResetTrigger(TriggerName);
    }
}
