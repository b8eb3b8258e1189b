using Countersteer.Engine.Core;
using Countersteer.Game.Hosting;
using Countersteer.Game.Race;

namespace Countersteer.Desktop.Backend;

/// <summary>Opens a play run's scene with the player's progress; a track's scene runs as a race set up from the menu.</summary>
internal static class PlayStart
{
    public static void Load(World world, string sceneName, int? computerDrivers = null, bool autopilot = false)
    {
        RaceAutopilot.Enabled = autopilot;
        GameStart.OpenScene(world, sceneName, computerDrivers);
    }
}
