using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Timing;
using Countersteer.Game.Balance;
using Countersteer.Game.UI.Extensions;
using Countersteer.Game.Vehicle;
using EngineApplication = Countersteer.Engine.App.Application;

namespace Countersteer.Game.Progress;

/// <summary>
/// The game options in the preference store: control scheme, race camera, quality level, mute and computer drivers.
/// Quality and sound are applied to the engine when they change. The graphics controls and the event handlers are the
/// current world's. Main thread only.
/// </summary>
public static partial class GameOptions
{
    // Quality levels a run starts with when the graphics layer has installed none: low, medium, high; high at start.
    private const int DefaultLevelCount = 3;
    private const int DefaultQualityLevel = 2;
    // The shader level of detail allowed at quality level L is L × ShaderLodPerLevel + BaseShaderLod.
    private const int ShaderLodPerLevel = 100;
    private const int BaseShaderLod = 200;
    private const float MixerTransitionSeconds = 0.5f;
    private const int On = 1;
    private const int Off = 0;

    private static readonly WorldLocal<Action<ControlType>?> ControlHandlers = new();
    private static readonly WorldLocal<Action?> QualityHandlers = new();
    private static readonly WorldLocal<IGraphicsQuality> GraphicsIn = new(NewHeldGraphics);
    // Stored values already reported as unusable: each is read many times a run but logged once.
    private static readonly WorldLocal<HashSet<(string Key, int Value)>> ReportedValues = new(static () => []);

    /// <summary>Raised with the scheme on every write of <see cref="CurrentControl"/>, changed or not.</summary>
    public static event Action<ControlType>? OnControlChanged
    {
        add => ControlHandlers.Value += value;
        remove => ControlHandlers.Value -= value;
    }

    /// <summary>Raised when a write of <see cref="CurrentQuality"/> changes the engine's quality level.</summary>
    public static event Action? OnQualityChanged
    {
        add => QualityHandlers.Value += value;
        remove => QualityHandlers.Value -= value;
    }

    /// <summary>The engine's graphics controls the quality option drives; held ones until the host installs the engine's.</summary>
    public static IGraphicsQuality Graphics
    {
        get => GraphicsIn.Value;
        set => GraphicsIn.Value = value;
    }

    /// <summary>The on-screen control scheme, key "Control"; <see cref="ControlType.Arrows"/> when absent or not a
    /// known scheme.</summary>
    public static ControlType CurrentControl
    {
        get
        {
            var stored = Preferences.GetInt(C.ControlPrefName, (int)ControlType.Arrows);
            if (Enum.IsDefined((ControlType)stored))
                return (ControlType)stored;
            if (ReportedValues.Value.Add((C.ControlPrefName, stored)))
                Log.Warning($"The control scheme {stored} stored under \"{C.ControlPrefName}\" in '{Preferences.FilePath}' is not a known scheme; {ControlType.Arrows} is used.");
            return ControlType.Arrows;
        }
        set
        {
            Preferences.SetInt(C.ControlPrefName, (int)value);
            ControlHandlers.Value.SafeInvoke(value);
        }
    }

    /// <summary>The active race camera, key "CameraIndex"; 0 when absent or negative (no camera has such an index).</summary>
    public static int ActiveCameraIndex
    {
        get
        {
            var stored = Preferences.GetInt(C.CameraIndexPrefName);
            if (stored >= 0)
                return stored;
            Log.Warning($"The camera index {stored} stored under \"{C.CameraIndexPrefName}\" in '{Preferences.FilePath}' is negative; the first camera is used.");
            return 0;
        }
        set => Preferences.SetInt(C.CameraIndexPrefName, value);
    }

    /// <summary>
    /// The quality level, key "Quality"; the engine's current level when absent or not a level the engine has.
    /// Writing a level the engine is not at sets the engine to it, stores it and raises <see cref="OnQualityChanged"/>;
    /// every write then applies the target frame rate of the graphics settings and the shader level of detail of the level.
    /// </summary>
    public static int CurrentQuality
    {
        get
        {
            if (!Preferences.HasKey(C.QualityPrefName))
                return Graphics.QualityLevel;
            var stored = Preferences.GetInt(C.QualityPrefName, Graphics.QualityLevel);
            if (stored >= 0 && stored < Graphics.LevelCount)
                return stored;
            if (ReportedValues.Value.Add((C.QualityPrefName, stored)))
                Log.Warning($"The quality level {stored} stored under \"{C.QualityPrefName}\" in '{Preferences.FilePath}' is not one of the {Graphics.LevelCount} levels; the current level {Graphics.QualityLevel} is used.");
            return Graphics.QualityLevel;
        }
        set
        {
            if (Graphics.QualityLevel != value)
            {
                Graphics.QualityLevel = value;
                Preferences.SetInt(C.QualityPrefName, value);
                QualityHandlers.Value.SafeInvoke();
            }
            Graphics.TargetFrameRate = B.GraphicsSettings.TargetFPS;
            Graphics.MaximumShaderLod = value * ShaderLodPerLevel + BaseShaderLod;
        }
    }

    /// <summary>Whether sound is off, key "Mute" (1 muted); writing stores it and moves the mixer to the matching mix.</summary>
    public static bool SoundIsMute
    {
        get => Preferences.GetInt(C.MutePrefName, Off) == On;
        set
        {
            Preferences.SetInt(C.MutePrefName, value ? On : Off);
            UpdateAudioMixer();
        }
    }

    /// <summary>Whether races have computer drivers, key "EnableAI" (1 on); on when absent.</summary>
    public static bool EnableAI
    {
        get => Preferences.GetInt(C.EnableAIName, On) == On;
        set => Preferences.SetInt(C.EnableAIName, value ? On : Off);
    }

    /// <summary>Moves the current world's mixer, over half a second, to the mute mix when muted, else to the pause mix
    /// while the time scale is zero, else to the standard mix. A mix the sound settings lack is logged and skipped.</summary>
    public static void UpdateAudioMixer()
    {
        var sound = B.SoundSettings;
        var (snapshot, field) = SoundIsMute
            ? (sound.MuteSnapshot, "m_MuteSnapshot")
            : Approximately.IsZero(Time.TimeScale)
                ? (sound.PauseSnapshot, "m_PauseSnapshot")
                : (sound.StandartSnapshot, "m_StandartSnapshot");
        if (!EngineObject.IsAlive(snapshot))
        {
            Log.Warning($"The sound settings have no {field}; the mix is left as it is.");
            return;
        }
        AudioMixer.For(World.Current).TransitionTo(snapshot, MixerTransitionSeconds);
    }

    /// <summary>Run once when the game starts: applies the mix, then the stored quality level with its frame rate and
    /// shader level of detail.</summary>
    public static void OnLoadScene()
    {
        UpdateAudioMixer();
        CurrentQuality = CurrentQuality;
    }

    private static PreferenceStore Preferences => EngineApplication.Preferences;

    private static HeldGraphicsQuality NewHeldGraphics() => new(DefaultLevelCount, DefaultQualityLevel);
}
