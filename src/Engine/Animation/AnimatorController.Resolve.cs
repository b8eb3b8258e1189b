/*
 * Turns a layer definition into the index tables that playback reads. The constructor calls
 * Resolve per layer once the parameter indices are filled, because trigger and condition lookups
 * need them. Resolve checks and numbers the states, then ResolveAll and ResolveOne convert the
 * any-state and per-state transitions. A fault throws out of the constructor, so a controller that
 * exists has passed these checks.
 */
namespace Countersteer.Engine.Animation;

// Turning a layer's names into indices, failing on anything that does not resolve.
public sealed partial class AnimatorController
{
    private ResolvedLayer Resolve(AnimatorLayer layer)
    {
        // Maps a name to its position in layer.States. It is filled before transitions are
        // resolved, so a transition may name a state declared later.
        var stateIndices = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < layer.States.Count; i++)
        {
            var state = layer.States[i];
            if (!stateIndices.TryAdd(state.Name, i))
                throw Fault($"has two states named '{state.Name}' in layer '{layer.Name}'");
            // The negated comparison catches NaN as well as zero and negatives; playback divides
            // by this length.
            if (!(state.LengthSeconds > 0f) || float.IsInfinity(state.LengthSeconds))
                throw Fault($"gives state '{state.Name}' in layer '{layer.Name}' a length of {state.LengthSeconds} s; it must be finite and positive");
        }
        // Has to precede building ResolvedLayer, whose dictionary lookup of the default state
        // would fail without naming the controller or layer.
        if (!stateIndices.ContainsKey(layer.DefaultState))
            throw Fault($"has no state named '{layer.DefaultState}' in layer '{layer.Name}' for its default state");

        var anyState = ResolveAll(layer.AnyStateTransitions, stateIndices, $"layer '{layer.Name}', any state");
        var fromState = new ResolvedTransition[layer.States.Count][];
        // Row i belongs to state i and keeps the declared order, which matters because the first
        // satisfied transition wins.
        for (var i = 0; i < fromState.Length; i++)
            fromState[i] = ResolveAll(layer.States[i].Transitions, stateIndices, $"layer '{layer.Name}', state '{layer.States[i].Name}'");
        return new ResolvedLayer(layer, stateIndices, anyState, fromState);
    }

    private ResolvedTransition[] ResolveAll(IReadOnlyList<AnimatorTransition> transitions, Dictionary<string, int> stateIndices, string source)
    {
        var resolved = new ResolvedTransition[transitions.Count];
        for (var i = 0; i < resolved.Length; i++)
            resolved[i] = ResolveOne(transitions[i], stateIndices, source);
        return resolved;
    }

    private ResolvedTransition ResolveOne(AnimatorTransition transition, Dictionary<string, int> stateIndices, string source)
    {
        var where = $"({source}, transition to '{transition.Destination}')";
        if (!stateIndices.TryGetValue(transition.Destination, out var destination))
            throw Fault($"has no state named '{transition.Destination}' {where}");
        // With all three absent, IsSatisfied would be true at every test and the state would be
        // left at once.
        if (transition.Trigger is null && transition.Condition is null && transition.ExitTime is null)
            throw Fault($"has a transition with no trigger, condition or exit time {where}");
        // Values above 1 are allowed, such as 2 for two passes of a loop. NaN is refused because
        // it marks a missing exit time below.
        if (transition.ExitTime is { } exit && (!(exit >= 0f) || float.IsInfinity(exit)))
            throw Fault($"has an exit time of {exit} {where}; it must be finite and 0 or more");

        var trigger = transition.Trigger is null ? ResolvedTransition.None : ParameterIndexIn(transition.Trigger, AnimatorParameterKind.Trigger, where);
        var condition = transition.Condition is { } c ? ParameterIndexIn(c.Parameter, AnimatorParameterKind.Bool, where) : ResolvedTransition.None;
        // Without a condition the false is only filler: IsSatisfied skips the value when the
        // condition index is None.
        return new ResolvedTransition(destination, trigger, condition, transition.Condition?.Value ?? false, transition.ExitTime ?? float.NaN);
    }

    /// <summary>
    /// FindParameter also reports a parameter of the wrong kind, so a boolean cannot serve as a
    /// trigger or the reverse.
    /// </summary>
    private int ParameterIndexIn(string name, AnimatorParameterKind kind, string where) =>
        FindParameter(name, kind, out var index) is { } problem ? throw Fault($"{problem} {where}") : index;
}
