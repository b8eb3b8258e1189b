/*
 * Pins the values a settings record has when nothing has filled it in, and the numbers behind
 * several enumerations. Record instances are built in static fields, and a table pairs properties
 * read from them with expected values, so that one theory can check them row by row. Separate
 * facts cover lists that start empty and nested configs that must not be shared between records.
 */
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using DriveType = Countersteer.Game.Balance.DriveType;

namespace Countersteer.Game.Tests.Balance;

public sealed class RecordDefaultsTests
{
    /// <summary>
    /// Built once and only read: Defaults is evaluated on access and its rows read these instances,
    /// so a test that changed one could alter the value another row sees. Tests that look at lists
    /// or nested objects build their own records instead.
    /// </summary>
    private static readonly GameSettings Game = new();
    private static readonly GraphicsSettings Graphics = new();
    private static readonly LayerSettings Layers = new();
    private static readonly SoundSettings Sound = new();
    private static readonly ResourcesSettings Resources = new();
    private static readonly RegimeSettings Regime = new();
    private static readonly AiConfig Ai = new();
    /// <summary>
    /// The 'drift m_HelpSteerPower' row reads an inherited default through this instance and
    /// expects the same 0.8 that a plain RegimeSettings has.
    /// </summary>
    private static readonly DriftRegimeSettings Drift = new();
    /// <summary>
    /// Omitted content fields keep their defaults, so a car file without lock fields describes an
    /// unlocked car at price 0.
    /// </summary>
    private static readonly CarPreset Car = new();
    private static readonly TrackPreset Track = new();
    /// <summary>
    /// Its defaults leave the torque curve null, the gear list empty and both ratios 0, so a caller
    /// that needs these has to supply them.
    /// </summary>
    private static readonly CarConfig Config = new();
    private static readonly CustomWheelsConfig Wheels = new();

    /// <summary>
    /// A row holds a label for the failure message, the value read and the value expected. The
    /// values are boxed, and boxed numbers are equal only when their types match too: 40f equals a
    /// float 40 but the int 40 would not, so the suffix has to follow the property's type. The
    /// label is free text and looks nothing up; 'm_OppositeVelocityHelpPower' stands beside
    /// OppositeAngularVelocityHelpPower.
    /// </summary>
    public static TheoryData<string, object?, object?> Defaults => new()
    {
        { "m_MainMenuSceneName", Game.MainMenuSceneName, "MainMenuScene" },
        { "m_DefaultRegimeSettings", Game.DefaultRegimeSettings, null },
        { "m_RaceRegimeSettings", Game.RaceRegimeSettings, null },
        { "m_DriftRegimeSettings", Game.DriftRegimeSettings, null },
        { "m_TargetFPSStandalone", Graphics.TargetFPSStandalone, 60 },
        { "m_TargetFPSMobile", Graphics.TargetFPSMobile, 30 },
        { "m_RoadMask", Layers.RoadMask, 0 },
        { "m_BrakingGroundMask", Layers.BrakingGroundMask, 0 },
        { "m_StandartSnapshot", Sound.StandartSnapshot, null },
        { "m_PauseSnapshot", Sound.PauseSnapshot, null },
        { "m_MuteSnapshot", Sound.MuteSnapshot, null },
        { "m_AsphaltSlip", Sound.AsphaltSlip, null },
        { "m_GroundSlip", Sound.GroundSlip, null },
        { "m_CollisionSoundMultiplier", Sound.CollisionSoundMultiplier, 40f },
        { "m_SoundControllerInUI", Resources.SoundControllerInUI, null },
        { "m_LoadingScreenUI", Resources.LoadingScreenUI, null },
        { "m_MessageBox", Resources.MessageBox, null },
        { "m_RegimeSceneName", Regime.RegimeSceneName, null },
        { "m_RegimeCaption", Regime.RegimeCaption, null },
        { "m_RegimeImage", Regime.RegimeImage, null },
        { "m_EnableSteerAngleMultiplier", Regime.EnableSteerAngleMultiplier, true },
        { "m_MinSteerAngleMultiplier", Regime.MinSteerAngleMultiplier, 0.05f },
        { "m_MaxSteerAngleMultiplier", Regime.MaxSteerAngleMultiplier, 1f },
        { "m_MaxSpeedForMinAngleMultiplier", Regime.MaxSpeedForMinAngleMultiplier, 250f },
        { "m_SteerAngleChangeSpeed", Regime.SteerAngleChangeSpeed, 1f },
        { "m_MinSpeedForSteerHelp", Regime.MinSpeedForSteerHelp, 20f },
        { "m_HelpSteerPower", Regime.HelpSteerPower, 0.8f },
        { "m_OppositeVelocityHelpPower", Regime.OppositeAngularVelocityHelpPower, 0.1f },
        { "m_PositiveAngularVelocityHelpPower", Regime.PositiveAngularVelocityHelpPower, 0.1f },
        { "m_MaxAngularVelocityHelpAngle", Regime.MaxAngularVelocityHelpAngle, 90f },
        { "m_AngularVelucityInMaxAngle", Regime.AngularVelucityInMaxAngle, 0.5f },
        { "m_AngularVelucityInMinAngle", Regime.AngularVelucityInMinAngle, 4f },
        { "m_HandBrakeForwardStiffness", Regime.HandBrakeForwardStiffness, 0.5f },
        { "m_HandBrakeSidewaysStiffness", Regime.HandBrakeSidewaysStiffness, 0.5f },
        { "m_FrontWheelsConfig", Regime.FrontWheelsConfig, default(VX_WheelColliderConfig) },
        { "m_RearWheelsConfig", Regime.RearWheelsConfig, default(VX_WheelColliderConfig) },
        { "MaxSpeed", Ai.MaxSpeed, 160f },
        { "MinSpeed", Ai.MinSpeed, 30f },
        { "AccelSensitivity", Ai.AccelSensitivity, 1f },
        { "BrakeSensitivity", Ai.BrakeSensitivity, 1f },
        { "ReverceWaitTime", Ai.ReverceWaitTime, 2f },
        { "ReverceTime", Ai.ReverceTime, 2f },
        { "BetweenReverceTimeForReset", Ai.BetweenReverceTimeForReset, 6f },
        { "OffsetToFirstTargetPoint", Ai.OffsetToFirstTargetPoint, 5f },
        { "SpeedFactorToFirstTargetPoint", Ai.SpeedFactorToFirstTargetPoint, -0.7f },
        { "OffsetToSecondTargetPoint", Ai.OffsetToSecondTargetPoint, 11f },
        { "SpeedFactorToSecondTargetPoint", Ai.SpeedFactorToSecondTargetPoint, 0.6f },
        { "LookAngleSppedFactor", Ai.LookAngleSppedFactor, 30f },
        { "SetSteerAngleSensitivity", Ai.SetSteerAngleSensitivity, 5f },
        { "drift m_HelpSteerPower", Drift.HelpSteerPower, 0.8f },
        { "m_WaitDriftTime", Drift.WaitDriftTime, 1f },
        { "m_WaitEndDriftTime", Drift.WaitEndDriftTime, 1f },
        { "m_MinAngle", Drift.MinAngle, 10f },
        { "m_MaxAngle", Drift.MaxAngle, 90f },
        { "m_MinSpeed", Drift.MinSpeed, 20f },
        { "m_ScorePerMeter", Drift.ScorePerMeter, 100f },
        { "m_MaxMultiplier", Drift.MaxMultiplier, 5 },
        { "m_MinScoreForIncMultiplier", Drift.MinScoreForIncMultiplier, 2000f },
        { "m_MoneyForDriftMultiplier", Drift.MoneyForDriftMultiplier, 0.004f },
        { "m_CarCaption", Car.CarCaption, null },
        { "m_CarPrefabForSelectMenu", Car.CarPrefabForSelectMenu, null },
        { "m_CarPrefab", Car.CarPrefab, null },
        { "m_Description", Car.Description, null },
        { "PermanentId", Car.GetPermanentId, null },
        { "IsCar", Car.GetIsCar, false },
        { "Unlock", Car.GetUnlockType, LockedContent.UnlockType.Unlocked },
        { "Price", Car.GetPrice, 0 },
        { "CompleteTrackForUnlock", Car.GetCompleteTrackForUnlock, null },
        { "m_TrackName", Track.TrackName, null },
        { "m_TrackIcon", Track.TrackIcon, null },
        { "m_SceneName", Track.SceneName, null },
        { "m_LapsCount", Track.LapsCount, 1 },
        { "m_AIsCount", Track.AIsCount, 3 },
        { "m_RegimeSettings", Track.RegimeSettings, null },
        { "m_MoneyForFirstPlace", Track.MoneyForFirstPlace, 1000f },
        { "MaxSteerAngle", Config.MaxSteerAngle, 25f },
        { "DriveType", Config.DriveType, DriveType.RWD },
        { "AutomaticGearBox", Config.AutomaticGearBox, true },
        { "MaxMotorTorque", Config.MaxMotorTorque, 150f },
        { "MotorTorqueFromRpmCurve", Config.MotorTorqueFromRpmCurve, null },
        { "MaxRPM", Config.MaxRPM, 7000f },
        { "MinRPM", Config.MinRPM, 700f },
        { "CutOffRPM", Config.CutOffRPM, 6800f },
        { "CutOffOffsetRPM", Config.CutOffOffsetRPM, 500f },
        { "CutOffTime", Config.CutOffTime, 0.1f },
        { "ProbabilityBackfire", Config.ProbabilityBackfire, 0.2f },
        { "RpmToNextGear", Config.RpmToNextGear, 6500f },
        { "RpmToPrevGear", Config.RpmToPrevGear, 4500f },
        { "MaxForwardSlipToBlockChangeGear", Config.MaxForwardSlipToBlockChangeGear, 0.5f },
        { "RpmEngineToRpmWheelsLerpSpeed", Config.RpmEngineToRpmWheelsLerpSpeed, 15f },
        { "MainRatio", Config.MainRatio, 0f },
        { "ReversGearRatio", Config.ReversGearRatio, 0f },
        { "MaxBrakeTorque", Config.MaxBrakeTorque, 1000f },
        { "TargetSpeedIfBrakingGround", Config.TargetSpeedIfBrakingGround, 20f },
        { "BrakingSpeedOneWheelTime", Config.BrakingSpeedOneWheelTime, 2f },
        { "Scale", Wheels.Scale, 0f },
        { "WidthAddition", Wheels.WidthAddition, 0f },
        { "OffsetX", Wheels.OffsetX, 0f },
        { "AdditionScaleBackWheels", Wheels.AdditionScaleBackWheels, 0f },
        { "brakeDiskOffset", Wheels.brakeDiskOffset, 0f },
        { "brakeDiskIncreasedScalePercent", Wheels.brakeDiskIncreasedScalePercent, 0f },
    };

    /// <summary>
    /// Runs once per row. The static object.Equals accepts null on either side, so rows that expect
    /// no value work like the others, and the message prints 'none' for null. With MaxRPM at 6000,
    /// say, it would read 'MaxRPM: expected 7000, got 6000'.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_record_holds_the_documented_default(string field, object? actual, object? expected) =>
        Assert.True(Equals(expected, actual), $"{field}: expected {expected ?? "none"}, got {actual ?? "none"}");

    [Fact]
    public void Lists_start_empty_except_the_bot_names()
    {
        // Compared as a sequence, so order and count matter as well: moving a name or adding a
        // ninth breaks this.
        Assert.Equal(
            ["Mason(b)", "Emma(b)", "Sofia(b)", "William(b)", "Natalie(b)", "Michael(b)", "Emily(b)", "Jacob(b)"],
            new GameSettings().BotNames);
        // Assert.Empty also fails on null, so these lines hold the lists to being present but
        // empty, and a caller can enumerate them on a fresh record without a null check.
        Assert.Empty(new GameSettings().Tracks);
        Assert.Empty(new RegimeSettings().AvailableCars);
        Assert.Empty(new SoundSettings().Layers);
        Assert.Empty(new SoundSettings().AudioClips);
        Assert.Empty(new CarPreset().AvailibleColors);
        Assert.Empty(new CarConfig().GearsRatio);
    }

    [Fact]
    public void A_regime_starts_with_its_own_ai_config_holding_the_defaults()
    {
        var first = new RegimeSettings().GetAiConfig;
        var second = new RegimeSettings().GetAiConfig;

        // A config shared through a static default would fail here; with separate ones, changing
        // MaxSpeed for one regime leaves the other at 160.
        Assert.NotSame(first, second);
        Assert.Equal(160f, first.MaxSpeed);
    }

    /// <summary>
    /// The numbers are written out because the names alone would not show a shift: a member put in
    /// front of DriveType.RWD without an explicit number could move RWD from 2 to 3, and data
    /// holding a 2 would then mean another drive type.
    /// </summary>
    public static TheoryData<Enum, int> StoredEnumValues => new()
    {
        { DriveType.AWD, 0 }, { DriveType.FWD, 1 }, { DriveType.RWD, 2 },
        { SpeedType.KPH, 0 }, { SpeedType.MPH, 1 },
        { ControlType.Arrows, 0 }, { ControlType.SteerWheel, 1 }, { ControlType.Accelerometr, 2 },
        { LockedContent.UnlockType.Unlocked, 0 }, { LockedContent.UnlockType.UnlockByMoney, 1 }, { LockedContent.UnlockType.UnlockByTrackComleted, 2 },
    };

    /// <summary>
    /// The value arrives as a plain Enum whose real type differs from row to row, so Convert reads
    /// the underlying number; a direct cast from Enum to int does not compile.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredEnumValues))]
    public void Enumerations_keep_their_stored_numbers(Enum value, int stored) =>
        Assert.Equal(stored, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
}
