namespace Countersteer.Engine.Core.Routines;

/// <summary>Yielded by a routine: resume once this many real seconds have passed, even at a time scale of 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
