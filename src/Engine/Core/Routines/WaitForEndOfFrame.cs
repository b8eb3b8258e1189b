namespace Countersteer.Engine.Core.Routines;

/// <summary>Yielded by a routine: resume at the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The wait holds no state, so one instance serves every routine.</summary>
    public static WaitForEndOfFrame Instance { get; } = new();
}
