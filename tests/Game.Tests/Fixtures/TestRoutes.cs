using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race.Positioning;

namespace Countersteer.Game.Tests.Fixtures;

/// <summary>Routes made of waypoint objects in the current world.</summary>
public static class TestRoutes
{
    /// <summary>An open rectangle: 40 m along +z, 30 m along +x, 40 m back along −z. Length 110 m; the closing segment
    /// from the last waypoint back to the first is 30 m long.</summary>
    public static readonly Vector3[] Rectangle = [new(0, 0, 0), new(0, 0, 40), new(30, 0, 40), new(30, 0, 0)];

    /// <summary>A straight line of <paramref name="length"/> metres along +z from the origin, one waypoint every 10 m.</summary>
    public static Vector3[] Straight(float length)
    {
        var count = (int)(length / 10f) + 1;
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
            points[i] = new Vector3(0f, 0f, i * 10f);
        return points;
    }

    /// <summary>A circuit object with one child waypoint per point, initialised at creation.</summary>
    public static WaypointCircuit Build(IReadOnlyList<Vector3> points, bool smooth = true, string name = "Route")
    {
        var root = new GameObject(name);
        var waypoints = new List<Transform>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var waypoint = new GameObject($"Waypoint {i:000}", root.Transform);
            waypoint.Transform.Position = points[i];
            waypoints.Add(waypoint.Transform);
        }
        return root.AddComponent<WaypointCircuit>(c =>
        {
            c.m_SmoothRoute = smooth;
            c.m_WaypointList.items.AddRange(waypoints);
        });
    }

    /// <summary>A positioning system that measures progress along <paramref name="route"/>.</summary>
    public static PositioningSystem Positioning(WaypointCircuit route) =>
        new GameObject("Positioning").AddComponent<PositioningSystem>(p => p.m_PositioningAndAiPath = route);
}
