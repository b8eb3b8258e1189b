using Countersteer.Game.Balance;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// What a car, its sounds and its driver know of the race they take part in: the race hands it to each car it
/// creates (<see cref="CarController.Race"/>), and the car's driver reads it from the car. A car no race created, such
/// as one shown in a menu, has <see cref="NoRace"/>.
/// </summary>
public interface IRaceState
{
    /// <summary>Whether there is a race: false for a car shown outside one, and once the race is gone.</summary>
    bool InRace { get; }

    /// <summary>Whether the start signal has been given.</summary>
    bool IsStarted { get; }

    /// <summary>Whether the game is paused by a time scale of (approximately) 0.</summary>
    bool IsPaused { get; }

    /// <summary>The regime the race's cars take their assists, wheel set-ups and computer drivers' tuning from.</summary>
    RegimeSettings Regime { get; }

    /// <summary>The player's car; null when there is none.</summary>
    CarController? PlayerCar { get; }
}
