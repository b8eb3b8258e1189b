namespace Countersteer.Engine.Animation;

/// <summary>
/// A named state of a layer: how long it lasts, whether it loops, the motion it plays, the transitions out of it
/// (tried in order) and the behaviours told of its enter and exit.
/// </summary>
public sealed record AnimatorState(string Name, float LengthSeconds)
{
    private readonly AnimatorTransition[] _transitions = [];
    private readonly StateMachineBehaviour[] _behaviours = [];

    /// <summary>When true, normalized time wraps so the motion repeats.</summary>
    public bool Loop { get; init; }

    /// <summary>What the state does to the animator's object while it plays; none leaves the object alone.</summary>
    public Motion? Motion { get; init; }

    public IReadOnlyList<AnimatorTransition> Transitions
    {
        get => _transitions;
        init => _transitions = [.. value];
    }

    /// <summary>Told, in this order, each time the state is entered and each time it is exited.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours
    {
        get => _behaviours;
        init => _behaviours = [.. value];
    }
}
