namespace Countersteer.Game.Balance;

/// <summary>The player's on-screen control scheme.</summary>
public enum ControlType
{
    Arrows = 0,
    SteerWheel = 1,
    Accelerometr = 2,
}
