using Countersteer.Engine.Core;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race.Positioning;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>
/// A track's two routes, both starting at the finish line and closing on it: the fine one cars are measured and
/// driven along, and a coarse one for drawing the track's outline.
/// </summary>
public static class TrackRoutes
{
    public const string RouteName = "Route";
    public const string OutlineName = "Outline";

    /// <summary>The track's progress tracker holding both routes; the three objects go under <paramref name="parent"/>,
    /// or are roots of the scene when it is null.</summary>
    public static PositioningSystem BuildPositioning(TrackLayout layout, Transform? parent = null) =>
        new GameObject(TrackScene.PositioningName, parent).AddComponent<PositioningSystem>(p =>
        {
            p.m_PositioningAndAiPath = Build(RouteName, layout, layout.WaypointSpacing, parent);
            p.m_PathForVisual = Build(OutlineName, layout, layout.VisualWaypointSpacing, parent);
        });

    /// <summary>A circuit object with one waypoint per <paramref name="spacing"/> metres of the centre line, the last one
    /// placed on the first so the route runs on across the finish line without a seam.</summary>
    private static WaypointCircuit Build(string name, TrackLayout layout, float spacing, Transform? parent)
    {
        var samples = layout.CentreLine.Samples;
        var step = Math.Max(1, (int)MathF.Round(spacing / layout.CentreLine.Spacing));
        var count = Math.Max(3, samples.Count / step);
        var route = new GameObject(name, parent);
        var waypoints = new List<Transform>(count + 1);
        for (var i = 0; i <= count; i++)
        {
            var sample = samples[i * samples.Count / count % samples.Count];
            var waypoint = new GameObject($"Waypoint {i}", route.Transform);
            waypoint.Transform.SetPositionAndRotation(sample.Position, sample.Rotation);
            waypoints.Add(waypoint.Transform);
        }
        return route.AddComponent<WaypointCircuit>(c => c.Waypoints.AddRange(waypoints));
    }
}
