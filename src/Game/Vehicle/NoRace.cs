using Countersteer.Game.Balance;

namespace Countersteer.Game.Vehicle;

/// <summary>The race state of a car no race created (one shown in a menu): never started, never paused, no player.</summary>
public sealed class NoRace : IRaceState
{
    public static readonly NoRace Instance = new();

    private NoRace()
    {
    }

    public bool InRace => false;

    public bool IsStarted => false;

    public bool IsPaused => false;

    public RegimeSettings Regime => throw new InvalidOperationException("A car outside a race has no race regime.");

    public CarController? PlayerCar => null;
}
