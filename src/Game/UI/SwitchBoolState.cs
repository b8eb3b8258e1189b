using Countersteer.Engine.Animation;

namespace Countersteer.Game.UI;

/// <summary>On a window animator's state: sets a boolean parameter when the state is entered and/or left.</summary>
public sealed class SwitchBoolState : StateMachineBehaviour
{
    public bool SwitchOnStateEnter;
    public bool SwitchOnStateExit;
    public string BoolStateName = string.Empty;
    public bool NewValue;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (SwitchOnStateEnter)
            animator.SetBool(BoolStateName, NewValue);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (SwitchOnStateExit)
            animator.SetBool(BoolStateName, NewValue);
    }
}
