namespace Countersteer.Engine.Animation;

/// <summary>
/// An independent state machine of a controller: its states, the one it starts in, and transitions tried from any
/// state (before the current state's own; never from their destination itself).
/// </summary>
public sealed record AnimatorLayer
{
    private readonly AnimatorState[] _states;
    private readonly AnimatorTransition[] _anyStateTransitions = [];

    public AnimatorLayer(string name, string defaultState, params IEnumerable<AnimatorState> states)
    {
        Name = name;
        DefaultState = defaultState;
        _states = [.. states];
    }

    public string Name { get; }

    /// <summary>The state an animator enters when it gets the controller.</summary>
    public string DefaultState { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions
    {
        get => _anyStateTransitions;
        init => _anyStateTransitions = [.. value];
    }
}
