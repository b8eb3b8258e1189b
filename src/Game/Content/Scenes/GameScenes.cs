using Countersteer.Engine.Core.Scenes;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Scenes.Tracks;

namespace Countersteer.Game.Content.Scenes;

/// <summary>Every scene the game can load, by name: the test track, one scene per track of the game settings and one
/// per game mode those tracks and settings name.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        Add(scenes, TestTrackScene.Name, TestTrackScene.Build);
        var settings = B.GameSettings;
        foreach (var track in settings.Tracks)
        {
            if (track.SceneName is { } name)
                Add(scenes, name, _ => TrackScene.Build(track));
            AddRegime(scenes, track.RegimeSettings);
        }
        AddRegime(scenes, settings.DefaultRegimeSettings);
        AddRegime(scenes, settings.RaceRegimeSettings);
        AddRegime(scenes, settings.DriftRegimeSettings);
    }

    private static void AddRegime(SceneManager scenes, RegimeSettings? regime)
    {
        if (regime?.RegimeSceneName is { } name)
            Add(scenes, name, _ => RegimeScene.Build());
    }

    private static void Add(SceneManager scenes, string name, Action<Scene> build)
    {
        if (!scenes.IsRegistered(name))
            scenes.Register(name, build);
    }
}
