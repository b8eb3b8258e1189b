using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Race.Loading;

/// <summary>
/// A race on one track set up as the menu sets one up, for the runs that start a race without the menu (a track's
/// scene opened directly, the simulator): the race parameters take the player's car and the track, sized to the laps
/// and computer drivers asked for, and the race loads through the loading screen.
/// </summary>
public static class TrackRace
{
    /// <summary>The track whose scene is called <paramref name="sceneName"/>; null when no track has it.</summary>
    public static TrackPreset? ForScene(string sceneName) => B.GameSettings.Tracks.FirstOrDefault(t => t.SceneName == sceneName);

    /// <summary>
    /// The computer drivers the race on <paramref name="track"/> (called <paramref name="id"/> in messages) seats for
    /// <paramref name="asked"/> (null for the track's own). Throws an <see cref="ArgumentException"/> naming "--ai" when
    /// drivers are asked for while the options switch them off, or when the grid cannot hold them beside the player's car.
    /// </summary>
    public static int ComputerDrivers(TrackPreset track, string id, int? asked)
    {
        // The game seats computer drivers only while the player's options allow them; asked-for drivers would vanish.
        if (asked > 0 && !GameOptions.EnableAI)
            throw new ArgumentException($"--ai: computer drivers are switched off in this data folder's options (\"{C.EnableAIName}\"), so the race would have none.");
        var ais = asked ?? track.AIsCount;
        var seated = GameOptions.EnableAI ? ais : 0;
        // Checked before anything is built: the track's scene stands one car on each slot of its layout's grid.
        var slots = (TrackLayout.For(track) ?? throw new ArgumentException($"--track: track '{id}' has no layout called '{track.SceneName}'.")).GridSlots;
        if (seated + 1 > slots)
            throw new ArgumentException($"--ai: track '{id}' has {slots} grid slots, so it takes at most {slots - 1} computer drivers beside the player's car; got {seated}.");
        return ais;
    }

    /// <summary>Hands the race over as the menu does: <paramref name="car"/> on <paramref name="track"/>, over
    /// <paramref name="laps"/> laps with <paramref name="ais"/> computer drivers.</summary>
    public static void HandOver(TrackPreset track, CarPreset car, int laps, int ais)
    {
        WorldLoading.PlayerCar = car;
        WorldLoading.LoadingTrack = Sized(track, laps, ais);
    }

    /// <summary>The menu's way into a race: <paramref name="track"/> becomes the race parameters' track, and its scene
    /// loads with the current game mode's scene beside it; a track or mode without a scene is logged and nothing loads.</summary>
    public static void Start(TrackPreset track)
    {
        WorldLoading.LoadingTrack = track;
        if (track.SceneName is not { } scene || WorldLoading.RegimeSettings?.RegimeSceneName is not { } regimeScene)
        {
            Log.Error($"Track '{track.Name}' names no scene or no game mode scene; it cannot be raced.");
            return;
        }
        LoadingScreenUI.LoadScene(scene, regimeScene);
    }

    /// <summary>Until a progress names a car, races run in the first car of the current game mode.</summary>
    public static void TakeFirstCarIfNone()
    {
        if (WorldLoading.PlayerCar is null && WorldLoading.AvailableCars.Count > 0)
            WorldLoading.PlayerCar = WorldLoading.AvailableCars[0];
    }

    /// <summary>Loads the handed-over track's scene, then its regime's scene beside it.</summary>
    public static void Load(TrackPreset track)
    {
        var regimeScene = track.RegimeSettings?.RegimeSceneName
            ?? throw new ArgumentException($"Track '{track.GetPermanentId}' names no regime with a scene.");
        LoadingScreenUI.LoadScene(track.SceneName!, regimeScene);
    }

    // The race parameters take the track as the menu hands it over; a copy carries the asked-for race size, under the
    // track's own name, which its records and completion are stored by.
    private static TrackPreset Sized(TrackPreset track, int laps, int ais) => new(
        track.TrackName, track.TrackIcon, track.SceneName, track.GameController, laps, ais, track.RegimeSettings, track.MoneyForFirstPlace,
        track.GetPermanentId, track.GetIsCar, track.GetIsWheel, track.GetIsColorWheel, track.GetUnlockType, track.GetPrice,
        track.GetPriceInPoints, track.GetCompleteTrackForUnlock)
    {
        Name = track.Name,
    };
}
