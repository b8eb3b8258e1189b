using System.Numerics;
using BenchmarkDotNet.Attributes;
using Countersteer.Engine.Core;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Scenes;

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

    private const int CarCount = 4;
    private const float RouteSpacing = 100f;

    private World _world = null!;

    [Params(Statistics.None, Statistics.LapClocks, Statistics.DriftScoring)]
    public Statistics Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchWorld.ProvingGround();
        var route = StripRoute();
        new GameObject("Positioning").AddComponent<PositioningSystem>(p => p.m_PositioningAndAiPath = route);

        for (var i = 0; i < CarCount; i++)
        {
            var controller = BenchWorld.CirclingCar(_world, new Vector3(-75f + 50f * i, 0.5f, 80f));
            // The statistics hold on through the race controller's events.
            if (Kind == Statistics.LapClocks)
                _ = new CarStatistic(controller, $"Car {i}", isLocalCar: true);
            else if (Kind == Statistics.DriftScoring)
                _ = new CarStatisticsDriftRegime(controller, $"Car {i}", isLocalCar: true);
        }
        BenchWorld.Settle(_world);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FixedStep() => _world.StepFrame(BenchWorld.FrameSeconds);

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
