using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Race.Loading;

/// <summary>
/// The race parameters the menu hands to the race scene. Kept in the current world rather than in a scene, so they
/// survive every scene change and a restart reuses them unchanged.
/// </summary>
public static class WorldLoading
{
    // Laps of a race scene opened without race parameters.
    private const int DebugLapsCount = 3;

    private static readonly WorldLocal<string> BotNames = new(static () => "Bot");
    private static readonly WorldLocal<CarPreset?> PlayerCars = new();
    private static readonly WorldLocal<TrackPreset?> LoadingTracks = new();
    private static readonly WorldLocal<RegimeSettings?> DebugRegimes = new();

    /// <summary>Generic computer-driver name; races name their drivers from the opponent name pool instead.</summary>
    public static string BotName
    {
        get => BotNames.Value;
        set => BotNames.Value = value;
    }

    /// <summary>The car the player drives.</summary>
    public static CarPreset? PlayerCar
    {
        get => PlayerCars.Value;
        set => PlayerCars.Value = value;
    }

    /// <summary>The track of the race.</summary>
    public static TrackPreset? LoadingTrack
    {
        get => LoadingTracks.Value;
        set => LoadingTracks.Value = value;
    }

    /// <summary>Regime of a race scene opened directly; set by the race controller.</summary>
    public static RegimeSettings? RegimeForDebug
    {
        get => DebugRegimes.Value;
        set => DebugRegimes.Value = value;
    }

    /// <summary>Whether the menu handed over race parameters (a car is chosen).</summary>
    public static bool HasLoadingParams => EngineObject.IsAlive(PlayerCar);

    /// <summary>The chosen track's regime; without a track the debug regime, else the game's default regime.</summary>
    public static RegimeSettings? RegimeSettings
    {
        get
        {
            if (LoadingTrack is { } track && EngineObject.IsAlive(track))
                return track.RegimeSettings;
            return RegimeForDebug is { } debug && EngineObject.IsAlive(debug) ? debug : B.GameSettings.DefaultRegimeSettings;
        }
    }

    /// <summary>Laps of the chosen track; 3 without race parameters. A car chosen without a track (the player stats
    /// pick one as soon as progress loads) still counts as no track.</summary>
    public static int LapsCount => HasLoadingParams && LoadingTrack is { } track && EngineObject.IsAlive(track) ? track.LapsCount : DebugLapsCount;

    /// <summary>Computer drivers of the chosen track; 0 when the player switched them off or no track is chosen.</summary>
    public static int AIsCount => GameOptions.EnableAI && LoadingTrack is { } track && EngineObject.IsAlive(track) ? track.AIsCount : 0;

    /// <summary>Cars of the current regime, missing entries dropped; empty without a regime.</summary>
    public static List<CarPreset> AvailableCars => RegimeSettings?.AvailableCars ?? [];

    /// <summary>The factory colour stored for <see cref="PlayerCar"/>.</summary>
    public static CarColorPreset SelectedColor =>
        PlayerProfile.GetCarColor(PlayerCar ?? throw new InvalidOperationException("No car is chosen, so it has no stored colour."));

    /// <summary>The player's nickname.</summary>
    public static string PlayerName => PlayerProfile.NickName;
}
