namespace Countersteer.Engine.Animation;

/// <summary>A snapshot of the state a layer is playing.</summary>
/// <param name="Name">The state's name.</param>
/// <param name="NormalizedTime">Time in the state over its length: 1 once it has played through; a looping state
/// counts its loops in the whole part.</param>
/// <param name="LengthSeconds">The state's length.</param>
/// <param name="Loop">Whether the state loops.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float LengthSeconds, bool Loop)
{
    /// <summary>True when the state is the one named <paramref name="name"/>.</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
