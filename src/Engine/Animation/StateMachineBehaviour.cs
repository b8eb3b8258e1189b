namespace Countersteer.Engine.Animation;

/// <summary>
/// Code attached to a state in a controller definition. One instance serves every animator using the controller,
/// so it keeps per-object data on the animator's object, not in fields.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Called each time <paramref name="state"/> becomes the current state of <paramref name="layer"/>,
    /// after the previous state's exit.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }

    /// <summary>Called each time <paramref name="state"/> stops being the current state of <paramref name="layer"/>,
    /// before the next state's enter.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }
}
