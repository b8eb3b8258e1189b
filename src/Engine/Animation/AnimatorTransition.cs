namespace Countersteer.Engine.Animation;

/// <summary>
/// A move to the state <paramref name="Destination"/>. It fires when every part it has holds: its trigger is set,
/// its boolean condition is met, and the state has played to its exit time. It needs at least one of the three.
/// </summary>
public sealed record AnimatorTransition(string Destination)
{
    /// <summary>Trigger that fires the transition; consumed when it does.</summary>
    public string? Trigger { get; init; }

    /// <summary>Boolean condition that must hold.</summary>
    public BoolCondition? Condition { get; init; }

    /// <summary>Normalized time of the source state from which the transition may fire (1 = played through once).</summary>
    public float? ExitTime { get; init; }
}
