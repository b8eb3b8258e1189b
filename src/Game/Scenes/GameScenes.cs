using Countersteer.Engine.Core.Scenes;
using Countersteer.Game.Balance;
using Countersteer.Game.Scenes.Menu;
using Countersteer.Game.Scenes.Tracks;

namespace Countersteer.Game.Scenes;

/// <summary>Every scene the game can load, by name: the opening screen, the main menu, the test track, the showroom,
/// one scene per track of the game settings and one per game mode those tracks and settings name.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        Add(scenes, OpeningScene.Name, _ => OpeningScene.Build());
        Add(scenes, B.GameSettings.MainMenuSceneName, _ => MainMenuScene.Build());
        Add(scenes, TestTrackScene.Name, TestTrackScene.Build);
        Add(scenes, ShowroomScene.Name, ShowroomScene.Build);
        foreach (var track in B.GameSettings.Tracks)
        {
            if (track.SceneName is { } name)
                Add(scenes, name, _ => TrackScene.Build(track));
        }
        foreach (var name in ModeSceneNames())
            Add(scenes, name, _ => RegimeScene.Build());
    }

    /// <summary>The scenes that can be opened on their own, in menu order: the test track, then every track's.</summary>
    public static IReadOnlyList<string> TrackSceneNames() =>
        [.. new[] { TestTrackScene.Name }.Concat(B.GameSettings.Tracks.Select(t => t.SceneName).OfType<string>()).Distinct()];

    /// <summary>Every scene that opens on its own: the opening screen, the main menu, the scenes that open a track, then the
    /// showroom.</summary>
    public static IReadOnlyList<string> OpensAloneSceneNames() =>
        [.. new[] { OpeningScene.Name, B.GameSettings.MainMenuSceneName }.Concat(TrackSceneNames()).Append(ShowroomScene.Name).Distinct()];

    /// <summary>The game modes' scenes, which hold only a mode's own objects and are loaded beside a track.</summary>
    public static IReadOnlyList<string> ModeSceneNames()
    {
        var settings = B.GameSettings;
        return
        [
            .. settings.Tracks.Select(t => t.RegimeSettings)
                .Append(settings.DefaultRegimeSettings).Append(settings.RaceRegimeSettings).Append(settings.DriftRegimeSettings)
                .Select(r => r?.RegimeSceneName).OfType<string>().Distinct(),
        ];
    }

    /// <summary>Registers every scene and checks that <paramref name="name"/>, asked for with <c>--scene</c>, is one that
    /// opens on its own. Throws an <see cref="ArgumentException"/> saying why not, with the scenes that do.</summary>
    public static void RegisterAndCheckOpensAlone(SceneManager scenes, string name)
    {
        Register(scenes);
        var tracks = string.Join(", ", OpensAloneSceneNames());
        if (ModeSceneNames().Contains(name))
            throw new ArgumentException($"--scene: '{name}' is a game mode's scene, loaded beside a track, not on its own; the scenes are: {tracks}.");
        if (!OpensAloneSceneNames().Contains(name))
            throw new ArgumentException($"--scene: no scene is called '{name}'; the scenes are: {tracks}.");
    }

    private static void Add(SceneManager scenes, string name, Action<Scene> build)
    {
        if (!scenes.IsRegistered(name))
            scenes.Register(name, build);
    }
}
