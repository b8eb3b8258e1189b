namespace Countersteer.Game.Drivers;

/// <summary>What an on-screen control scheme exposes to the player's driver.</summary>
public interface IUserControl
{
    /// <summary>Steering, −1 full left to 1 full right.</summary>
    float GetHorizontalAxis { get; }

    /// <summary>Throttle, −1 reverse or brake to 1 full.</summary>
    float GetVerticalAxis { get; }

    /// <summary>Handbrake.</summary>
    bool BrakePressed { get; }

    /// <summary>Whether the player is touching this scheme now; otherwise the keyboard or a controller drives.</summary>
    bool ControlInUse { get; }
}
