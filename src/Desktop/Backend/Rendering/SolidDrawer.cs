/*
 * Turns a centre, rotation and size into flat-coloured triangles for the drawing library. Box and
 * Cylinder work out their corners in engine coordinates, take one colour per flat piece from
 * Shading.Lit and hand the corners down to Triangle, the one place here where points pass through
 * ViewSpace.From. Nothing is kept between calls.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Countersteer.Engine.Rendering.Color;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>Draws lit boxes and cylinders from their pose in the engine's frame, face by face, without allocating.</summary>
internal static class SolidDrawer
{
    private const int CylinderSegments = 16;

    /// <summary>A box centred on <paramref name="centre"/>, turned by <paramref name="rotation"/>, of <paramref name="size"/>.</summary>
    public static void Box(Vector3 centre, Quaternion rotation, Vector3 size, EngineColor color)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        // Half-extent vectors along the turned axes: a size.X of 2 makes hx one metre long, so the
        // two x faces lie 2 metres apart.
        var hx = x * (size.X * 0.5f);
        var hy = y * (size.Y * 0.5f);
        var hz = z * (size.Z * 0.5f);
        Face(centre + hx, hy, hz, x, color);
        Face(centre - hx, hy, hz, -x, color);
        Face(centre + hy, hx, hz, y, color);
        Face(centre - hy, hx, hz, -y, color);
        Face(centre + hz, hx, hy, z, color);
        Face(centre - hz, hx, hy, -z, color);
    }

    /// <summary>A cylinder along the object's x axis: <paramref name="size"/> x is its width, y its diameter.</summary>
    public static void Cylinder(Vector3 centre, Quaternion rotation, Vector3 size, EngineColor color)
    {
        var axis = Vector3.Transform(Vector3.UnitX, rotation) * (size.X * 0.5f);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var radius = size.Y * 0.5f;
        // Normalizing needs a non-zero width, because a zero axis has no direction.
        var capNormal = Vector3.Normalize(axis);
        var rightCap = Shading.Lit(color, capNormal);
        var leftCap = Shading.Lit(color, -capNormal);
        var previous = up * radius;
        // Each step covers 22.5 degrees; the last reaches a full turn, which brings next back to
        // the starting rim point and closes the ring.
        for (var i = 1; i <= CylinderSegments; i++)
        {
            var angle = MathF.Tau * i / CylinderSegments;
            var next = (up * MathF.Cos(angle) + forward * MathF.Sin(angle)) * radius;
            // The sum of two neighbouring rim points aims at the middle of the strip between them,
            // so the strip is lit as one flat facet.
            var side = Shading.Lit(color, Vector3.Normalize(previous + next));
            Quad(centre + axis + previous, centre + axis + next, centre - axis + next, centre - axis + previous, side);
            Triangle(centre + axis, centre + axis + previous, centre + axis + next, rightCap);
            Triangle(centre - axis, centre - axis + next, centre - axis + previous, leftCap);
            previous = next;
        }
    }

    /// <summary>A triangle in the engine's frame.</summary>
    public static void Triangle(Vector3 a, Vector3 b, Vector3 c, Raylib_cs.Color color) =>
        Raylib.DrawTriangle3D(ViewSpace.From(a), ViewSpace.From(b), ViewSpace.From(c), color);

    /// <summary>
    /// The normal only chooses the colour; it is not derived from the corners.
    /// </summary>
    private static void Face(Vector3 middle, Vector3 halfU, Vector3 halfV, Vector3 normal, EngineColor color) =>
        Quad(middle - halfU - halfV, middle + halfU - halfV, middle + halfU + halfV, middle - halfU + halfV, Shading.Lit(color, normal));

    /// <summary>
    /// Corners must run in order around the edge, since the split is along the diagonal from a to
    /// c.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }
}
