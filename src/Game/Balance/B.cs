using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Balance;

/// <summary>
/// The way into the balance records. The root record is loaded from the game's resources on first use and kept;
/// it is loaded again only if the kept one has been destroyed or the game's resources were replaced.
/// </summary>
public static class B
{
    /// <summary>Resource name of the balance root.</summary>
    public const string SettingsName = "Settings";

    private static Settings? _settings;
    private static ResourceRegistry? _source;

    public static Settings Settings
    {
        get
        {
            if (EngineObject.IsAlive(_settings) && ReferenceEquals(_source, Resources.Registry))
                return _settings;
            _settings = null;
            _source = Resources.Registry;
            _settings = Resources.Load<Settings>(SettingsName)
                ?? throw new InvalidOperationException($"The balance root record \"{SettingsName}\" is missing from the game's resources.");
            return _settings;
        }
    }

    public static GameSettings GameSettings => Required(Settings.GameSettings, "m_GameSettings");

    public static GraphicsSettings GraphicsSettings => Required(Settings.GraphicsSettings, "m_GraphicsSettings");

    public static LayerSettings LayerSettings => Required(Settings.LayerSettings, "m_LayerSettings");

    public static SoundSettings SoundSettings => Required(Settings.SoundSettings, "m_SoundSettings");

    public static ResourcesSettings ResourcesSettings => Required(Settings.ResourcesSettings, "m_ResourcesSettings");

    /// <summary>Speeds are shown and tuned in km/h throughout.</summary>
    public static float SpeedInHourMultiplier => C.KPHMult;

    private static T Required<T>(T? record, string field) where T : Asset =>
        EngineObject.IsAlive(record)
            ? record
            : throw new InvalidOperationException($"The balance root record \"{SettingsName}\" has no {field}.");
}
