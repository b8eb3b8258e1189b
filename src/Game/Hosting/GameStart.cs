using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Names;
using Countersteer.Game.Scenes;

namespace Countersteer.Game.Hosting;

/// <summary>
/// How a run opens the game: the player's progress comes first, loaded or created whatever the first scene, so any race
/// pays into it; a track's scene opened directly is set up as the menu sets up a race on it.
/// </summary>
public static class GameStart
{
    /// <summary>
    /// Opens <paramref name="sceneName"/> in <paramref name="world"/>, refusing a name that does not open on its own.
    /// A track's scene runs as a race from the menu: the selected car against <paramref name="computerDrivers"/> computer
    /// drivers (none when not given), over the track's laps, through the loading screen (so a restart runs it again).
    /// Any other scene opens as it is; it takes no computer drivers. Errors name the option they come from.
    /// </summary>
    public static void OpenScene(World world, string sceneName, int? computerDrivers = null)
    {
        GameScenes.RegisterAndCheckOpensAlone(world.Scenes, sceneName);
        var track = TrackRace.ForScene(sceneName);
        if (track is null)
        {
            if (computerDrivers > 0)
                throw new ArgumentException($"--ai: the scene '{sceneName}' is no track's, so it takes no computer drivers.");
            InstallProgress(world);
            world.Scenes.LoadScene(sceneName);
            return;
        }
        var ais = TrackRace.ComputerDrivers(track, track.GetPermanentId ?? sceneName, computerDrivers ?? 0);
        var stats = InstallProgress(world);
        TrackRace.HandOver(track, stats.NextRaceCar ?? StartingCar(), track.LapsCount, ais);
        ChooseOpponentNames(world);
        TrackRace.Load(track);
    }

    /// <summary>The player's progress, read from the data folder's save or created, kept beside the scenes; the one
    /// already there when a run has it.</summary>
    public static PlayerStats InstallProgress(World world)
    {
        if (PlayerStats.Instance is { } installed)
            return installed;
        var holder = new GameObject("Player stats");
        world.DontDestroyOnLoad(holder);
        return holder.AddComponent<PlayerStats>(stats => stats.allCars = Resources.Load<AllCars>(AllCars.ResourceName)
            ?? throw new InvalidOperationException($"The car catalog \"{AllCars.ResourceName}\" is missing from the game's resources."));
    }

    /// <summary>As the menu does before every race: the name pool, kept beside the scenes, draws the computer drivers' names.</summary>
    public static void ChooseOpponentNames(World world)
    {
        var pool = PlayerNames.Instance;
        if (pool is null)
        {
            var holder = new GameObject("Player names");
            world.DontDestroyOnLoad(holder);
            pool = holder.AddComponent<PlayerNames>();
        }
        pool.setNewPlayerNames();
    }

    // The car a progress that could not be read drives: the one a new progress starts with.
    private static CarPreset StartingCar() => Resources.Load<CarPreset>(PlayerStats.StartingCarId)
        ?? throw new InvalidOperationException($"The default car '{PlayerStats.StartingCarId}' is missing from the content.");
}
