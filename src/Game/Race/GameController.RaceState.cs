using Countersteer.Engine.Core.Timing;
using Countersteer.Game.Balance;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race;

// The race as its cars and drivers see it: the controller hands itself to every car it creates or takes over, and the
// static race state is the same reading of the live controller.
public sealed partial class GameController : IRaceState
{
    bool IRaceState.InRace => IsAlive(this);

    bool IRaceState.IsStarted => IsAlive(this) && m_RaceIsStarted;

    bool IRaceState.IsPaused => IsPausedBy(World.Clock);

    RegimeSettings IRaceState.Regime => RaceRegime;

    CarController? IRaceState.PlayerCar => IsAlive(this) ? m_PlayerCar : null;

    private static bool IsPausedBy(GameClock clock) => Approximately.IsZero(clock.TimeScale);

    // Taken into the race before its first step, so it is simulated with the race's regime and start signal.
    private void Enter(CarController car) => car.Race = this;
}
