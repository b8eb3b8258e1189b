using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Balance;

/// <summary>
/// The way into the balance records. The root record is loaded from the current world's resources on first use and
/// kept in that world; it is loaded again only if the kept one has been destroyed or the resources were replaced.
/// </summary>
public static class B
{
    /// <summary>Resource name of the balance root.</summary>
    public const string SettingsName = "Settings";

    private static readonly WorldLocal<(Settings? Root, ResourceRegistry? Source)> Kept = new();

    public static Settings Settings
    {
        get
        {
            var world = World.Current;
            var (root, source) = Kept[world];
            if (EngineObject.IsAlive(root) && ReferenceEquals(source, world.Resources))
                return root;
            root = world.Resources.Load<Settings>(SettingsName)
                ?? throw new InvalidOperationException($"The balance root record \"{SettingsName}\" is missing from the game's resources.");
            Kept[world] = (root, world.Resources);
            return root;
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
