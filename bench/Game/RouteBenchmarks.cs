/*
 * Builds a circular route with a race, a positioning system and eight runners on it, then times a
 * single route lookup and a world step with the runners moving. Both benchmarks keep their state
 * between calls, the lookup distance in one and the runners' distances in the other, so successive
 * calls work at different places on the loop. Setup plays 200 tracker frames before anything is
 * measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Countersteer.Engine.Core;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Positioning;

namespace Countersteer.Bench.Game;

/// <summary>
/// Route sampling on a smooth 40-waypoint loop of about 1 km, and a frame of 8 progress trackers following runners
/// that move along it at 40 m/s, with the ordering. The goal: a route point well under a microsecond, the 8 trackers
/// a few microseconds per step, no allocation.
/// </summary>
[MemoryDiagnoser]
public class RouteBenchmarks
{
    private const int Waypoints = 40;
    private const float Radius = 160f;
    private const float FrameSeconds = 0.02f;
    private const float RunnerSpeed = 40f;

    private World _world = null!;
    private WaypointCircuit _route = null!;
    private Transform[] _runners = [];
    private float[] _distances = [];
    private float _query;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        new GameObject("Race").AddComponent<GameController>();
        var root = new GameObject("Route");
        var waypoints = new List<Transform>(Waypoints + 1);
        // The extra waypoint 40 wraps to angle 0 and lands on waypoint 0, which closes the loop;
        // neighbours are about 25 m apart.
        for (var i = 0; i <= Waypoints; i++)
        {
            var angle = 2f * MathF.PI * (i % Waypoints) / Waypoints;
            var waypoint = new GameObject($"Waypoint {i}", root.Transform);
            waypoint.Transform.Position = new Vector3(Radius * MathF.Sin(angle), 0f, Radius * MathF.Cos(angle));
            waypoints.Add(waypoint.Transform);
        }
        _route = root.AddComponent<WaypointCircuit>(c => c.m_WaypointList.items.AddRange(waypoints));
        new GameObject("Positioning").AddComponent<PositioningSystem>(p => p.m_PositioningAndAiPath = _route);

        _runners = new Transform[8];
        _distances = new float[_runners.Length];
        for (var i = 0; i < _runners.Length; i++)
        {
            // The runners start 12 m apart, from 0 to 84 m, so the ordering has distinct places to
            // rank.
            _distances[i] = 12f * i;
            var runner = new GameObject($"Runner {i}");
            runner.Transform.Position = _route.GetRoutePosition(_distances[i]);
            runner.AddComponent<PositioningCar>();
            _runners[i] = runner.Transform;
        }
        for (var i = 0; i < 200; i++)
            TrackersFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public Vector3 RoutePoint()
    {
        // Steps of 7.3 m give three or four lookups per 25 m stretch, and the wrap at 2000 m
        // covers nearly two laps of about 1005 m.
        _query = (_query + 7.3f) % 2000f;
        return _route.GetRoutePoint(_query).position;
    }

    [Benchmark]
    public void TrackersFrame()
    {
        // Each runner moves 0.8 m before the step, so the step sees the new positions; these eight
        // lookups count in the measured time.
        for (var i = 0; i < _runners.Length; i++)
        {
            _distances[i] += RunnerSpeed * FrameSeconds;
            _runners[i].Position = _route.GetRoutePosition(_distances[i]);
        }
        _world.StepFrame(FrameSeconds);
    }
}
