using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Game.Drivers;

/// <summary>
/// A track's route: waypoint markers in order, captured once into positions and distances along the straight lines
/// between them, then sampled by distance with straight lines or a uniform Catmull-Rom curve. Any distance, negative or
/// beyond the end, folds back into the route. <see cref="Length"/> runs from the first waypoint to the last; the closing
/// segment back to the first is not part of it, so the route jumps from the last waypoint to the first.
/// </summary>
public sealed partial class WaypointCircuit : Component
{
    private const float DirectionLookAhead = 0.1f;
    private const float MinDirectionLength = 1e-5f;

    public WaypointList m_WaypointList;

    /// <summary>Authoring display only.</summary>
    public bool m_ShowGizmo = true;

    /// <summary>Catmull-Rom interpolation when true, straight lines when false.</summary>
    public bool m_SmoothRoute = true;

    /// <summary>Number of waypoints, set at initialisation.</summary>
    public int NumPoints;

    /// <summary>Waypoint positions captured at initialisation.</summary>
    public List<Vector3>? Points;

    /// <summary>Route distance of each captured waypoint from the first.</summary>
    public List<float>? Distances;

    /// <summary>Authoring display only.</summary>
    public float EditorVisualisationSubsteps = 100f;

    /// <summary>Route length, metres: computed once and kept even when the waypoints are captured again.</summary>
    public float Length;

    // Scratch values of the last position query.
    public int P0n, P1n, p2n, p3n;
    public float I;
    public Vector3 P0, P1, P2, P3;

    public WaypointCircuit() => m_WaypointList = new WaypointList(this);

    /// <summary>The waypoint markers in route order.</summary>
    public List<Transform> Waypoints => m_WaypointList.items;

    /// <summary>The last waypoint marker.</summary>
    public Transform GetLastPoint => m_WaypointList.items[^1];

    protected override void Awake() => Initialize();

    /// <summary>
    /// Captures positions and distances when there are at least 2 waypoints; always sets <see cref="NumPoints"/>. Called
    /// at creation, and directly on a circuit that was never placed in a running scene before sampling it.
    /// </summary>
    public void Initialize()
    {
        var items = m_WaypointList.items;
        if (items.Count > 1)
            CachePositionsAndDistances(items);
        NumPoints = items.Count;
    }

    /// <summary>The position and unit direction of the route at <paramref name="distance"/> metres; the direction is
    /// zero where the route does not move over the next 0.1 m.</summary>
    public RoutePoint GetRoutePoint(float distance)
    {
        var position = GetRoutePosition(distance);
        var delta = GetRoutePosition(distance + DirectionLookAhead) - position;
        var length = delta.Length();
        return new RoutePoint(position, length > MinDirectionLength ? delta / length : Vector3.Zero);
    }

    /// <summary>The position of the route at <paramref name="distance"/> metres.</summary>
    public Vector3 GetRoutePosition(float distance)
    {
        var points = Points ?? throw new InvalidOperationException(
            $"Route '{GameObject.Name}' has fewer than 2 waypoints and cannot be sampled.");
        var distances = Distances!;
        if (Length == 0f)
            Length = distances[^1];

        var d = FoldIntoRoute(distance);
        var n = NumPoints;
        var k = 0;
        while (k < distances.Count - 1 && distances[k] < d)
            k++;

        P1n = (k - 1 + n) % n;
        p2n = k;
        var from = distances[P1n];
        var to = distances[p2n];
        I = from == to ? 0f : Math.Clamp((d - from) / (to - from), 0f, 1f);

        if (!m_SmoothRoute)
            return points[P1n] + (points[p2n] - points[P1n]) * I;

        P0n = (k - 2 + n) % n;
        p3n = (k + 1) % n;
        P0 = points[P0n];
        P1 = points[P1n];
        P2 = points[p2n];
        P3 = points[p3n];
        return CatmullRom(P0, P1, P2, P3, I);
    }

    // Exactly Length stays at the end of the route (the last waypoint); everything outside 0..Length is folded.
    private float FoldIntoRoute(float d)
    {
        if (d >= 0f && d <= Length)
            return d;
        return Math.Clamp(d - MathF.Floor(d / Length) * Length, 0f, Length);
    }

    private void CachePositionsAndDistances(List<Transform> items)
    {
        Points = new List<Vector3>(items.Count);
        Distances = new List<float>(items.Count);
        var accumulated = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var a = items[i];
            var b = items[(i + 1) % items.Count];
            if (!Exists(a) || !Exists(b))
                continue;
            Points.Add(a.Position);
            Distances.Add(accumulated);
            accumulated += Vector3.Distance(a.Position, b.Position);
        }
        if (Length == 0f)
            Length = Distances[^1];
    }

    private static bool Exists(Transform? waypoint) => waypoint is not null && IsAlive(waypoint.GameObject);

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (t * t) + (3f * p1 - p0 - 3f * p2 + p3) * (t * t * t));
}
