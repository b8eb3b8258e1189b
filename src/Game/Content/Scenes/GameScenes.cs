using Countersteer.Engine.Core.Scenes;

namespace Countersteer.Game.Content.Scenes;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        if (!scenes.IsRegistered(TestTrackScene.Name))
            scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
    }
}
