namespace Countersteer.Game.Drivers;

/// <summary>What a driver of a car exposes: the values it last handed to the car.</summary>
public interface ICarControl
{
    /// <summary>Steering, −1 full left to 1 full right.</summary>
    float Horizontal { get; }

    /// <summary>Throttle, −1 reverse or brake to 1 full.</summary>
    float Vertical { get; }

    /// <summary>Handbrake.</summary>
    bool Brake { get; }
}
