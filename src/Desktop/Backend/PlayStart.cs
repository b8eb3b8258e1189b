using Countersteer.Engine.Core;
using Countersteer.Game.Scenes;

namespace Countersteer.Desktop.Backend;

/// <summary>Opens a play run's scene; the scene brings its own car, camera and race.</summary>
internal static class PlayStart
{
    public static void Load(World world, string sceneName)
    {
        GameScenes.RegisterAndCheckOpensAlone(world.Scenes, sceneName);
        world.Scenes.LoadScene(sceneName);
    }
}
