/*
 * Checks the scene registry of a fully started game host against the game settings, and loads the
 * mode scenes for real. Each test gets a host with its own temporary data directory, and registers
 * the scenes on that host's world before any lookup or load.
 */
using Countersteer.Engine.Core.Scenes;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Hosting;
using Countersteer.Game.Scenes;

namespace Countersteer.Game.Tests.Scenes;

public sealed class GameScenesTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-scenes-").FullName;
    private readonly GameHost _host;

    public GameScenesTests()
    {
        // The private directory keeps saved data out of other runs, and the fixed seed keeps the
        // run repeatable.
        _host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 1 });
        GameScenes.Register(_host.World.Scenes);
    }

    // A scene opened directly leaves its regime as the race parameters' debug regime, which a later race would drive in.
    public void Dispose()
    {
        // The host goes first, so that it is shut down before its data directory is deleted.
        _host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void Every_track_and_every_mode_the_game_settings_name_has_its_scene()
    {
        var scenes = _host.World.Scenes;
        Assert.True(scenes.IsRegistered(TestTrackScene.Name));
        foreach (var track in B.GameSettings.Tracks)
        {
            Assert.True(scenes.IsRegistered(track.SceneName!), $"{track.Name}: no scene {track.SceneName}");
            Assert.True(scenes.IsRegistered(track.RegimeSettings!.RegimeSceneName!), $"{track.Name}: no mode scene");
        }
        Assert.True(scenes.IsRegistered(B.GameSettings.DriftRegimeSettings!.RegimeSceneName!));
        Assert.True(scenes.IsRegistered(B.GameSettings.RaceRegimeSettings!.RegimeSceneName!));
    }

    [Theory]
    [InlineData("DriftRegimeScene")]
    [InlineData("RaceRegimeScene")]
    public void A_mode_scene_loads_next_to_a_track_with_its_canvas(string mode)
    {
        var scenes = _host.World.Scenes;
        scenes.LoadScene("HarbourLoopScene");
        // Additive loading keeps the track scene in place, so both scenes are loaded when the
        // canvas is looked up.
        scenes.LoadScene(mode, LoadSceneMode.Additive);
        _host.World.StepFrame(0.02f);

        // The track scene has canvases of its own (the touch panels); the mode's is the one by its name.
        var canvases = new List<Canvas>();
        _host.World.FindObjectsOfType(canvases);
        // Fails on a missing canvas as well as on a second one; the scene name then shows that the
        // mode scene owns it.
        var canvas = Assert.Single(canvases, c => c.GameObject.Name == RegimeScene.CanvasName);
        Assert.Equal(mode, canvas.GameObject.Scene.Name);
    }
}
