using Countersteer.Engine.Animation;

namespace Countersteer.Engine.Tests.Animation;

/// <summary>Writes each enter and exit it is told of, as "tag enter State@time on object", into a shared journal.</summary>
internal sealed class JournalBehaviour(List<string> journal, string tag = "") : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Note("enter", animator, state, layer);

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Note("exit", animator, state, layer);

    private void Note(string what, Animator animator, AnimatorStateInfo state, int layer) =>
        journal.Add($"{tag}{what} {state.Name}@{state.NormalizedTime:0.##} layer {layer} on {animator.GameObject.Name}");
}
