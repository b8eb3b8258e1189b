using System.Globalization;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Progress;

// Totals, best results and per-track times and completion, all in the preference store.
public static partial class PlayerProfile
{
    private const string CompositeKeyPattern = "{0}_{1}";
    private const string BestScoreCarKey = C.BestScorePrefName + "_car";
    private const string NoBestScoreCar = "--";
    // Only the presence of a completion key counts; this is the value written under it.
    private const int CompletedMark = 0;

    public static int TotalScore
    {
        get => Preferences.GetInt(C.TotalScorePrefName);
        set => Preferences.SetInt(C.TotalScorePrefName, value);
    }

    public static int BestScore
    {
        get => Preferences.GetInt(C.BestScorePrefName);
        set => Preferences.SetInt(C.BestScorePrefName, value);
    }

    /// <summary>The car of the best score; "--" when none is stored.</summary>
    public static string BestScoreCar
    {
        get => Preferences.GetString(BestScoreCarKey, NoBestScoreCar);
        set => Preferences.SetString(BestScoreCarKey, value);
    }

    /// <summary>Adds a drift contest's <paramref name="score"/> to the total score; a score above the best one becomes the
    /// best, with <paramref name="car"/>, the car it was driven in.</summary>
    public static void AddDriftContestScore(int score, string car)
    {
        TotalScore += score;
        if (score <= BestScore)
            return;
        BestScore = score;
        BestScoreCar = car;
    }

    /// <summary>Accumulated race time, seconds; 0 when none (or no usable time) is stored.</summary>
    public static float RaceTime
    {
        get => StoredAmount(C.TimeInRacePrefName);
        set => Preferences.SetFloat(C.TimeInRacePrefName, value);
    }

    /// <summary>Accumulated distance driven in races; 0 when none (or no usable distance) is stored.</summary>
    public static float TotalDistance
    {
        get => StoredAmount(C.TotalDistance);
        set => Preferences.SetFloat(C.TotalDistance, value);
    }

    /// <summary>Stores the best race time on <paramref name="track"/> under "RaceTime_" and its asset name.</summary>
    public static void SetRaceTimeForTrack(TrackPreset track, float seconds) =>
        Preferences.SetFloat(RaceTimeKey(track), seconds);

    /// <summary>The best race time on <paramref name="track"/>; 0 when none is stored.</summary>
    public static float GetRaceTimeForTrack(TrackPreset track) => StoredAmount(RaceTimeKey(track));

    /// <summary>Stores the best lap time on <paramref name="track"/> under "LapTime_" and its asset name.</summary>
    public static void SetBestLapForTrack(TrackPreset track, float seconds) =>
        Preferences.SetFloat(BestLapKey(track), seconds);

    /// <summary>The best lap time on <paramref name="track"/>; 0 when none is stored.</summary>
    public static float GetBestLapForTrack(TrackPreset track) => StoredAmount(BestLapKey(track));

    /// <summary>Records <paramref name="track"/> as completed: its asset name, then "_Comleted", holding 0.</summary>
    public static void SetTrackAsComplited(TrackPreset track) => Preferences.SetInt(CompletedKey(track), CompletedMark);

    /// <summary>Whether <paramref name="track"/> has been completed: whether its completion key exists.</summary>
    public static bool TrackIsComplited(TrackPreset track) => Preferences.HasKey(CompletedKey(track));

    internal static string RaceTimeKey(TrackPreset track) => Composite(C.BestRaceTimePrefName, AssetName(track));

    internal static string BestLapKey(TrackPreset track) => Composite(C.BestLapTimePrefName, AssetName(track));

    internal static string CompletedKey(TrackPreset track) => Composite(AssetName(track), C.Comleted);

    // Times and distances only ever grow from 0: a stored one below 0, infinite or not a number reads as none stored.
    private static float StoredAmount(string key)
    {
        var stored = Preferences.GetFloat(key);
        if (float.IsFinite(stored) && stored >= 0f)
            return stored;
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"The value {stored} stored under \"{key}\" in '{Preferences.FilePath}' is no time or distance; it reads as none stored."));
        return 0f;
    }

    private static string Composite(string first, string second) => string.Format(CompositeKeyPattern, first, second);

    private static string AssetName(Engine.Core.EngineObject preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        return preset.Name;
    }
}
