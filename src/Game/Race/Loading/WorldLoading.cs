using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Race.Loading;

/// <summary>
/// The race parameters the menu hands to the race scene. Static, so they survive every scene change and a restart
/// reuses them unchanged.
/// </summary>
public static class WorldLoading
{
    // Laps of a race scene opened without race parameters.
    private const int DebugLapsCount = 3;

    /// <summary>Generic computer-driver name; races name their drivers from the opponent name pool instead.</summary>
    public static string BotName = "Bot";

    /// <summary>The car the player drives.</summary>
    public static CarPreset? PlayerCar;

    /// <summary>The track of the race.</summary>
    public static TrackPreset? LoadingTrack;

    /// <summary>Regime of a race scene opened directly; set by the race controller.</summary>
    public static RegimeSettings? RegimeForDebug;

    /// <summary>Whether the menu handed over race parameters (a car is chosen).</summary>
    public static bool HasLoadingParams => EngineObject.IsAlive(PlayerCar);

    /// <summary>The chosen track's regime; without a track the debug regime, else the game's default regime.</summary>
    public static RegimeSettings? RegimeSettings
    {
        get
        {
            if (EngineObject.IsAlive(LoadingTrack))
                return LoadingTrack.RegimeSettings;
            return EngineObject.IsAlive(RegimeForDebug) ? RegimeForDebug : B.GameSettings.DefaultRegimeSettings;
        }
    }

    /// <summary>Laps of the chosen track; 3 without race parameters. A car chosen without a track (the player stats
    /// pick one as soon as progress loads) still counts as no track.</summary>
    public static int LapsCount => HasLoadingParams && EngineObject.IsAlive(LoadingTrack) ? LoadingTrack.LapsCount : DebugLapsCount;

    /// <summary>Computer drivers of the chosen track; 0 when the player switched them off or no track is chosen.</summary>
    public static int AIsCount => GameOptions.EnableAI && EngineObject.IsAlive(LoadingTrack) ? LoadingTrack.AIsCount : 0;

    /// <summary>Cars of the current regime, missing entries dropped; empty without a regime.</summary>
    public static List<CarPreset> AvailableCars => RegimeSettings?.AvailableCars ?? [];

    /// <summary>The factory colour stored for <see cref="PlayerCar"/>.</summary>
    public static CarColorPreset SelectedColor =>
        PlayerProfile.GetCarColor(PlayerCar ?? throw new InvalidOperationException("No car is chosen, so it has no stored colour."));

    /// <summary>The player's nickname.</summary>
    public static string PlayerName => PlayerProfile.NickName;

    /// <summary>Back to the values of a fresh process.</summary>
    public static void Reset()
    {
        BotName = "Bot";
        PlayerCar = null;
        LoadingTrack = null;
        RegimeForDebug = null;
    }
}
