using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Race;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>
/// The race controller template of every track, served as "&lt;scene&gt;/Race" for the layout record "&lt;scene&gt;"
/// so a track preset can name it: a race controller whose progress tracker holds the track's two routes, built from
/// the layout as the track's scene builds its own. The root is made inactive, so an instance never starts a race: the
/// menus only read the routes from it (the track selection draws the outline after initialising the display route).
/// </summary>
internal sealed class RaceControllerTemplates(ResourceRegistry registry) : IResourceProvider
{
    private const string Suffix = "/Race";

    /// <summary>The template's name for the track whose scene (and layout record) is <paramref name="sceneName"/>.</summary>
    public static string NameFor(string sceneName) => sceneName + Suffix;

    public Asset? Load(string name)
    {
        if (!name.EndsWith(Suffix, StringComparison.Ordinal))
            return null;
        var layout = registry.Load<TrackLayout>(name[..^Suffix.Length]);
        return layout is null ? null : new Prefab(name, root => Build(root, layout));
    }

    private static void Build(GameObject root, TrackLayout layout)
    {
        root.SetActive(false);
        root.AddComponent<GameController>(race => race.m_PositioningSystem = TrackRoutes.BuildPositioning(layout, root.Transform));
    }
}
