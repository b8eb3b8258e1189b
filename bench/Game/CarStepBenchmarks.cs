using System.Numerics;
using BenchmarkDotNet.Attributes;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Content.Scenes;
using Countersteer.Game.Simulation;

namespace Countersteer.Bench.Game;

/// <summary>
/// One fixed step (a 0.02 s frame) on the proving ground with 1, 4, 8 and 16 cars driving in circles: wheel rays,
/// suspension and tyres, drivetrain and assists, the physics step. The goal: under 0.3 ms with 8 cars, no allocation.
/// </summary>
[MemoryDiagnoser]
public class CarStepBenchmarks
{
    private const float FrameSeconds = 0.02f;
    private const string Circles = "0 throttle 0.45\n0 steer 0.6\n";

    private World _world = null!;

    [Params(1, 4, 8, 16)]
    public int Cars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        PhysicsLayers.Reset();
        GameLayers.Register();
        var registry = new ResourceRegistry();
        ContentLibrary.AddTo(registry);
        Resources.Registry = registry;

        _world = new World();
        GameScenes.Register(_world.Scenes);
        _world.Scenes.LoadScene(TestTrackScene.Name);
        var template = (Resources.Load<CarPreset>("car_5")!.CarPrefab!).Prefab;
        for (var i = 0; i < Cars; i++)
        {
            // Rows of four across the strip, far enough apart that the circles never meet.
            var position = new Vector3(-75f + 50f * (i % 4), 0.5f, 80f + 80f * (i / 4));
            var car = _world.Instantiate(template, position, Quaternion.Identity);
            car.AddComponent<ScriptedDriver>(d => d.Script = DriveScript.Parse(Circles, "benchmark"));
        }
        // Through the countdown and well into the circles, so the steady state is measured.
        for (var i = 0; i < 400; i++)
            _world.StepFrame(FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FixedStep() => _world.StepFrame(FrameSeconds);
}
