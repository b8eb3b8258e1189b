namespace Countersteer.Game.Balance;

/// <summary>Which axle(s) the engine drives.</summary>
public enum DriveType
{
    AWD = 0,
    FWD = 1,
    RWD = 2,
}
