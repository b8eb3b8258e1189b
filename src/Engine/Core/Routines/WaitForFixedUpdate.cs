namespace Countersteer.Engine.Core.Routines;

/// <summary>Yielded by a routine: resume after the physics of the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>The wait holds no state, so one instance serves every routine.</summary>
    public static WaitForFixedUpdate Instance { get; } = new();
}
