namespace Countersteer.Game.Balance;

/// <summary>Speed unit of a display. Every speed in the game is in km/h; <see cref="MPH"/> is never selected.</summary>
public enum SpeedType
{
    KPH = 0,
    MPH = 1,
}
