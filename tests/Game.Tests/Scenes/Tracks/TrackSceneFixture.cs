using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Hosting;
using Countersteer.Game.Scenes;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Scenes.Tracks;

/// <summary>A headless game on the shipped content with one track's scene loaded and settled for a frame, stepped one
/// fixed step a frame.</summary>
internal sealed class TrackSceneFixture : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-track-").FullName;
    private readonly GameHost _host;

    public TrackSceneFixture(string trackId)
    {
        _host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 1 });
        Steps = new SceneSteps(World);
        Track = Resources.Load<TrackPreset>(trackId) ?? throw new InvalidOperationException($"no track {trackId}");
        Layout = TrackLayout.For(Track) ?? throw new InvalidOperationException($"no layout for {trackId}");
        GameScenes.Register(World.Scenes);
        World.Scenes.LoadScene(Track.SceneName!);
        Steps.Frames(1);
    }

    public World World => _host.World;

    public SceneSteps Steps { get; }

    public TrackPreset Track { get; }

    public TrackLayout Layout { get; }

    public PhysicsWorld Physics => PhysicsWorld.For(World);

    /// <summary>The root object of the scene called <paramref name="name"/>.</summary>
    public GameObject Root(string name) =>
        World.Scenes.ActiveScene.RootObjects.Single(o => o.Name == name);

    // A scene opened directly leaves its regime as the race parameters' debug regime, which a later race would drive in.
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    public static TheoryData<string> TrackIds => ["track_harbour_loop", "track_coastal_sweep", "track_switchback"];
}
