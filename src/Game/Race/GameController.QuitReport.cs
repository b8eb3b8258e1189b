using System.Globalization;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Race.Positioning;

namespace Countersteer.Game.Race;

// At quit one line says how far along the route the player's car got, for whoever reads the log after a run.
public sealed partial class GameController
{
    private void LogPlayerProgress()
    {
        if (!IsAlive(m_PlayerCar) || m_PlayerCar.GetComponent<PositioningCar>() is not { } tracker)
            return;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Quitting with the player's car {tracker.ProgressDistance:0.0} m along the route."));
    }
}
