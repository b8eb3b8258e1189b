using System.Numerics;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Procedural.Models;

/// <summary>Solids the car models are made of, added to a mesh being built: faces turned by a hint, boxes, surfaces
/// of revolution about x, domed lamp lenses and light cones.</summary>
internal static class ShapeKit
{
    /// <summary>Quad a-b-c-d facing the side <paramref name="outward"/> points to, whichever way its corners run.</summary>
    public static void Face(this TriangleMeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a), outward) >= 0f)
            mesh.Quad(a, b, c, d);
        else
            mesh.Quad(d, c, b, a);
    }

    /// <summary>Triangle a-b-c facing the side <paramref name="outward"/> points to.</summary>
    public static void Face(this TriangleMeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f)
            mesh.Triangle(a, b, c);
        else
            mesh.Triangle(a, c, b);
    }

    /// <summary>A box of <paramref name="size"/> round <paramref name="centre"/>, turned by <paramref name="turn"/>.</summary>
    public static void Box(this TriangleMeshBuilder mesh, Vector3 centre, Vector3 size, Quaternion turn)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), turn);
        Vector3 N(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), turn);
        mesh.Face(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), N(1, 0, 0));
        mesh.Face(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), N(-1, 0, 0));
        mesh.Face(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), N(0, 1, 0));
        mesh.Face(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), N(0, -1, 0));
        mesh.Face(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), N(0, 0, 1));
        mesh.Face(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), N(0, 0, -1));
    }

    public static void Box(this TriangleMeshBuilder mesh, Vector3 centre, Vector3 size) => mesh.Box(centre, size, Quaternion.Identity);

    /// <summary>
    /// The surface swept by turning a profile of (x, radius) points once round the x axis in <paramref name="segments"/>
    /// steps. Walking the profile in order, its outside is on the right in the (x, radius) plane with x to the right
    /// and the radius up.
    /// </summary>
    public static void Lathe(this TriangleMeshBuilder mesh, ReadOnlySpan<Vector2> profile, int segments)
    {
        for (var s = 0; s < segments; s++)
        {
            var (a0, a1) = (MathF.Tau * s / segments, MathF.Tau * (s + 1) / segments);
            for (var i = 0; i + 1 < profile.Length; i++)
            {
                var (p, q) = (profile[i], profile[i + 1]);
                var outward2 = new Vector2(q.Y - p.Y, -(q.X - p.X));
                var mid = (a0 + a1) / 2f;
                var outward = new Vector3(outward2.X, outward2.Y * MathF.Cos(mid), outward2.Y * MathF.Sin(mid));
                mesh.Face(Round(p, a0), Round(q, a0), Round(q, a1), Round(p, a1), outward);
            }
        }
    }

    /// <summary>A point of a lathe profile turned by <paramref name="angle"/> about x.</summary>
    public static Vector3 Round(Vector2 profilePoint, float angle) =>
        new(profilePoint.X, profilePoint.Y * MathF.Cos(angle), profilePoint.Y * MathF.Sin(angle));

    /// <summary>A lamp lens: an elliptic dome of half-sizes <paramref name="halfWidth"/> × <paramref name="halfHeight"/>
    /// standing <paramref name="depth"/> out from <paramref name="centre"/> along <paramref name="facing"/> (+z or −z).</summary>
    public static void Lens(this TriangleMeshBuilder mesh, Vector3 centre, float halfWidth, float halfHeight, float depth, float facing)
    {
        const int around = 12;
        const int rings = 2;
        var forward = new Vector3(0f, 0f, facing);
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < around; s++)
            {
                Vector3 P(int ring, int step)
                {
                    var t = (float)ring / rings;
                    var angle = MathF.Tau * step / around;
                    var spread = MathF.Cos(t * MathF.PI / 2f);
                    return centre + new Vector3(MathF.Cos(angle) * halfWidth * spread, MathF.Sin(angle) * halfHeight * spread, 0f)
                        + forward * depth * MathF.Sin(t * MathF.PI / 2f);
                }
                var outward = Vector3.Normalize(P(r, s) + P(r + 1, s + 1) - 2f * centre) + forward * 0.01f;
                mesh.Face(P(r, s), P(r + 1, s), P(r + 1, s + 1), P(r, s + 1), outward);
            }
        }
    }

    /// <summary>A cone from its tip at <paramref name="tip"/> opening along <paramref name="axis"/> (unit length) to a
    /// round end of <paramref name="radius"/> at <paramref name="length"/>; its sides face out, the end is open.</summary>
    public static void Cone(this TriangleMeshBuilder mesh, Vector3 tip, Vector3 axis, float length, float radius)
    {
        const int around = 10;
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, axis);
        for (var s = 0; s < around; s++)
        {
            Vector3 Rim(int step)
            {
                var angle = MathF.Tau * step / around;
                return tip + axis * length + (side * MathF.Cos(angle) + up * MathF.Sin(angle)) * radius;
            }
            var (a, b) = (Rim(s), Rim(s + 1));
            mesh.Face(tip, a, b, (a + b) / 2f - (tip + axis * length));
        }
    }
}
