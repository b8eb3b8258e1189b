namespace Countersteer.Engine.Core.Routines;

/// <summary>Yielded by a routine: resume once this many seconds of game time (scaled by the time scale) have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
