using BenchmarkDotNet.Attributes;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Scenes;

namespace Countersteer.Bench.Game;

/// <summary>
/// Getting a shipped track ready: reading and checking its layout (the centre line, its bends and every pair of
/// stretches that could run into each other), and building its scene (the swept meshes, the terrain's reach, the
/// volumes, props and routes, the physics shapes). The goal: both together well under the loading screen's second.
/// </summary>
[MemoryDiagnoser]
public class TrackLoadBenchmarks
{
    private World _world = null!;

    [Params("HarbourLoopScene", "CoastalSweepScene", "SwitchbackScene")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _world = BenchWorld.WithContent();

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public float ReadAndCheckLayout()
    {
        var registry = new ResourceRegistry();
        GameContent.AddTo(registry);
        return registry.Load<TrackLayout>(Scene)!.CentreLine.Length;
    }

    [Benchmark]
    public int BuildScene()
    {
        _world.Scenes.LoadScene(Scene);
        return _world.Scenes.ActiveScene.RootObjects.Count;
    }
}
