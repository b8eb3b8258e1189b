using System.Numerics;
using BenchmarkDotNet.Attributes;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Content.Scenes;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Simulation;
using Countersteer.Game.Vehicle;

namespace Countersteer.Bench.Game;

/// <summary>
/// One fixed step of four cars driving in circles on the proving ground, tracked along a route down the strip, with
/// no statistics, lap clocks or drift scoring on every car. The statistics must add no allocation and next to no time
/// to the step.
/// </summary>
[MemoryDiagnoser]
public class RaceStatisticsBenchmarks
{
    public enum Statistics
    {
        None,
        LapClocks,
        DriftScoring,
    }

    private const float FrameSeconds = 0.02f;
    private const int CarCount = 4;
    private const float RouteSpacing = 100f;
    private const string Circles = "0 throttle 0.45\n0 steer 0.6\n";

    private World _world = null!;

    [Params(Statistics.None, Statistics.LapClocks, Statistics.DriftScoring)]
    public Statistics Kind { get; set; }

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
        var route = StripRoute();
        new GameObject("Positioning").AddComponent<PositioningSystem>(p => p.m_PositioningAndAiPath = route);

        var template = (Resources.Load<CarPreset>("car_5")!.CarPrefab!).Prefab;
        for (var i = 0; i < CarCount; i++)
        {
            var position = new Vector3(-75f + 50f * i, 0.5f, 80f);
            var car = _world.Instantiate(template, position, Quaternion.Identity);
            car.AddComponent<ScriptedDriver>(d => d.Script = DriveScript.Parse(Circles, "benchmark"));
            var controller = car.GetComponent<CarController>()!;
            // The statistics hold on through the race controller's events.
            if (Kind == Statistics.LapClocks)
                _ = new CarStatistic(controller, $"Car {i}", isLocalCar: true);
            else if (Kind == Statistics.DriftScoring)
                _ = new CarStatisticsDriftRegime(controller, $"Car {i}", isLocalCar: true);
        }
        // Through the countdown and well into the circles, so the steady state is measured.
        for (var i = 0; i < 400; i++)
            _world.StepFrame(FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FixedStep() => _world.StepFrame(FrameSeconds);

    private static WaypointCircuit StripRoute()
    {
        var root = new GameObject("Route");
        var waypoints = new List<Transform>();
        for (var z = 0f; z <= TestTrackScene.StripLength; z += RouteSpacing)
        {
            var waypoint = new GameObject($"Waypoint {waypoints.Count}", root.Transform);
            waypoint.Transform.Position = new Vector3(0f, 0f, z);
            waypoints.Add(waypoint.Transform);
        }
        return root.AddComponent<WaypointCircuit>(c =>
        {
            c.m_SmoothRoute = false;
            c.m_WaypointList.items.AddRange(waypoints);
        });
    }
}
