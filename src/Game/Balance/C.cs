/*
 * Holds only compile-time constants, so it has no state and no call order; B.SpeedInHourMultiplier
 * passes on KPHMult, which turns 10 m/s into 36 km/h. The strings work by exact match, so changing
 * one loses whatever was stored or named under the old text.
 */
namespace Countersteer.Game.Balance;

/// <summary>Shared preference keys, object tags, animation triggers and unit factors.</summary>
public static class C
{
    public const string VersionPrefix = "Version";
    public const string ResetDriftTag = "ResetDriftCollision";
    public const string ResetCarTriggerTag = "ResetCarTrigger";
    public const string FinishRaceTriggerTag = "FinishRaceTrigger";
    public const string MutePrefName = "Mute";
    public const string EnableAIName = "EnableAI";
    public const string QualityPrefName = "Quality";
    public const string ControlPrefName = "Control";
    public const string CameraIndexPrefName = "CameraIndex";
    public const string TotalScorePrefName = "TotalScore";
    public const string BestScorePrefName = "BestScore";
    public const string TimeInRacePrefName = "TimeInRace";
    /// <summary>
    /// The text lacks the "Best" of the constant's name; it is still distinct from "TimeInRace", so
    /// the two keys do not collide.
    /// </summary>
    public const string BestRaceTimePrefName = "RaceTime";
    public const string BestLapTimePrefName = "LapTime";
    public const string TotalDistance = "TotalDistance";
    public const string Comleted = "Comleted";
    public const string CarColorIndex = "cci";
    public const string NickName = "nn";
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    /// <summary>Metres per second to kilometres per hour.</summary>
    public const float KPHMult = 3.6f;

    /// <summary>Metres per second to miles per hour.</summary>
    public const float MPHMult = 2.2369363f;
}
