namespace Countersteer.Game.Simulation;

/// <summary>The three controls a drive script sets.</summary>
public enum DriveControl
{
    Steer,
    Throttle,
    Handbrake,
}
