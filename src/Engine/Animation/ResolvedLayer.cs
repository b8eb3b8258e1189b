namespace Countersteer.Engine.Animation;

/// <summary>A layer with its state names and transitions resolved to indices.</summary>
internal sealed class ResolvedLayer(AnimatorLayer definition, Dictionary<string, int> stateIndices, ResolvedTransition[] anyState, ResolvedTransition[][] fromState)
{
    public AnimatorLayer Definition { get; } = definition;

    public int DefaultState { get; } = stateIndices[definition.DefaultState];

    public ResolvedTransition[] AnyState { get; } = anyState;

    /// <summary>Transitions out of each state, by state index.</summary>
    public ResolvedTransition[][] FromState { get; } = fromState;

    public AnimatorState State(int index) => Definition.States[index];

    public bool TryGetStateIndex(string name, out int index) => stateIndices.TryGetValue(name, out index);
}
