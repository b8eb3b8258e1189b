using System.Numerics;
using Countersteer.Game.Content.Tracks;

namespace Countersteer.Game.Procedural.Geometry;

/// <summary>
/// How far the raised terrain may reach out from each section's outer edge on one side: the layout's terrain width,
/// cut short on the inside of bends (where a wider strip would fold over itself) and where the strip would run onto
/// the ground of another stretch of road.
/// </summary>
public static class TerrainReach
{
    /// <summary>The narrowest strip kept, so no triangle is degenerate, metres.</summary>
    public const float Minimum = 0.5f;

    private const float Margin = 0.25f;

    /// <summary>The reach of every section on the left (<paramref name="side"/> -1) or right (+1), metres.</summary>
    public static float[] Of(TrackLayout layout, int side)
    {
        var line = layout.CentreLine;
        var samples = line.Samples;
        var n = samples.Count;
        var reach = new float[n];
        for (var i = 0; i < n; i++)
        {
            var limit = layout.TerrainWidth;
            var edgeOffset = layout.OuterEdge(i);
            if (line.TurnSide(i) == side)
                limit = MathF.Min(limit, line.TurnRadius(i) - edgeOffset - Margin);
            var edge = Level(samples[i].Across(side * edgeOffset));
            var outwards = side * samples[i].Right;
            for (var j = 0; j < n; j++)
            {
                if (MathF.Abs(samples[i].Position.Y - samples[j].Position.Y) > TrackLayout.Overpass)
                    continue;
                if (EntersGround(edge, outwards, Level(samples[j].Position), layout.OuterEdge(j) + Margin) is { } hit)
                    limit = MathF.Min(limit, hit);
            }
            reach[i] = MathF.Max(limit, Minimum);
        }
        return reach;
    }

    /// <summary>How far along the ray from <paramref name="edge"/> it enters the circle of ground around another section's
    /// centre; null when it never does or starts inside it (the section's own neighbours).</summary>
    private static float? EntersGround(Vector3 edge, Vector3 outwards, Vector3 centre, float radius)
    {
        var toCentre = centre - edge;
        var ahead = Vector3.Dot(outwards, toCentre);
        var outside = toCentre.LengthSquared() - radius * radius;
        if (outside <= 0f || ahead <= 0f)
            return null;
        var discriminant = ahead * ahead - outside;
        return discriminant < 0f ? null : ahead - MathF.Sqrt(discriminant);
    }

    private static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);
}
