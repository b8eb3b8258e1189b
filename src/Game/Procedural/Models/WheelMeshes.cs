using System.Numerics;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// A wheel about the x axis with its face on the −x side: the tyre with rounded shoulders and sidewalls (slot 1) round
/// a rim (slot 0) whose face is cut by its design's spokes, and the brake disc that sits behind the spokes.
/// </summary>
internal static class WheelMeshes
{
    public const int RimSlot = 0;
    public const int TyreSlot = 1;

    private const int Segments = 20;

    /// <summary>The rim's outer radius against the tyre's.</summary>
    private const float RimShare = 0.68f;

    /// <summary>How far in from the rim's face the brake disc's face lies, metres.</summary>
    public const float DiscSetBack = 0.05f;

    public static Mesh Wheel(RimDesign design, float radius, float width, string name)
    {
        var mesh = new TriangleMeshBuilder();
        mesh.Slot(TyreSlot);
        Tyre(mesh, radius, width);
        mesh.Slot(RimSlot);
        Rim(mesh, design, radius * RimShare, width);
        return mesh.Build(name);
    }

    /// <summary>The disc, centred on its own origin, its face on −x.</summary>
    public static Mesh BrakeDisc(float radius, string name)
    {
        var mesh = new TriangleMeshBuilder().Slot(0);
        var (outer, inner, half) = (radius * RimShare * 0.8f, radius * RimShare * 0.3f, 0.013f);
        mesh.Lathe([new(half, inner), new(half, outer), new(-half, outer), new(-half, inner)], Segments);
        return mesh.Build(name);
    }

    /// <summary>Where the brake disc's middle sits on a wheel of <paramref name="width"/>: just behind the rim's face.</summary>
    public static float DiscOffset(RimDesign design, float width) => FaceX(design, width) + DiscSetBack;

    private static float FaceX(RimDesign design, float width) => -width / 2f * 0.92f + design.Dish * width;

    private static void Tyre(TriangleMeshBuilder mesh, float radius, float width)
    {
        var rim = radius * RimShare;
        var half = width / 2f;
        var shoulder = MathF.Min(0.35f * width, 0.45f * (radius - rim));
        var profile = new List<Vector2> { new(half * 0.9f, rim), new(half, rim + (radius - rim) * 0.25f) };
        Arc(profile, new Vector2(half - shoulder, radius - shoulder), shoulder, 0f, MathF.PI / 2f);
        Arc(profile, new Vector2(-half + shoulder, radius - shoulder), shoulder, MathF.PI / 2f, MathF.PI);
        profile.Add(new(-half, rim + (radius - rim) * 0.25f));
        profile.Add(new(-half * 0.9f, rim));
        mesh.Lathe([.. profile], Segments);
    }

    /// <summary>Quarter of a circle in the profile plane from angle <paramref name="from"/> to <paramref name="to"/>
    /// (0 along +x, π/2 along +radius).</summary>
    private static void Arc(List<Vector2> profile, Vector2 centre, float radius, float from, float to)
    {
        const int steps = 3;
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + (to - from) * i / steps;
            profile.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }

    private static void Rim(TriangleMeshBuilder mesh, RimDesign design, float rim, float width)
    {
        var lipX = -width / 2f * 0.92f;
        var barrel = rim * 0.97f;
        var lipInner = barrel * 0.93f;
        var face = FaceX(design, width);
        mesh.Lathe([new(lipX, rim), new(lipX, lipInner), new(face, lipInner), new(width / 2f * 0.9f, barrel)], Segments);
        var hub = rim * 0.24f;
        mesh.Lathe([new(face - 0.012f, hub), new(face - 0.012f, hub * 0.45f), new(face - 0.025f, hub * 0.3f), new(face - 0.025f, 0f)], 12);
        mesh.Lathe([new(face + 0.01f, hub * 1.05f), new(face - 0.012f, hub)], 12);
        var sets = design.Crossed ? 2 : 1;
        for (var set = 0; set < sets; set++)
        {
            var twist = set == 0 ? design.Twist : -design.Twist;
            for (var i = 0; i < design.Spokes; i++)
            {
                var angle = MathF.Tau * (i + set * 0.5f) / design.Spokes;
                var halfWidth = design.SpokeWidth * lipInner / 2f;
                if (design.Split)
                {
                    Spoke(mesh, face, hub, lipInner, angle, twist, halfWidth * 0.45f, halfWidth * 1.2f);
                    Spoke(mesh, face, hub, lipInner, angle, twist, halfWidth * 0.45f, -halfWidth * 1.2f);
                }
                else
                {
                    Spoke(mesh, face, hub, lipInner, angle, twist, halfWidth, 0f);
                }
            }
        }
    }

    /// <summary>One arm from the hub to the rim at <paramref name="angle"/>, <paramref name="halfWidth"/> metres
    /// each side of its centre line, swept by <paramref name="twist"/> radians and moved <paramref name="spread"/>
    /// metres aside at the rim (a split pair).</summary>
    private static void Spoke(TriangleMeshBuilder mesh, float face, float hub, float rim, float angle, float twist, float halfWidth, float spread)
    {
        const int steps = 2;
        const float depth = 0.03f;
        Vector3 At(float t, float across, float x)
        {
            var r = hub * 0.9f + (rim - hub * 0.9f) * t;
            var a = angle + twist * t;
            var radial = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
            var tangent = new Vector3(0f, -MathF.Sin(a), MathF.Cos(a));
            return new Vector3(x, 0f, 0f) + radial * r + tangent * (across * halfWidth * (0.75f + 0.25f * t) + spread * t);
        }
        for (var s = 0; s < steps; s++)
        {
            var (t0, t1) = ((float)s / steps, (float)(s + 1) / steps);
            mesh.Face(At(t0, -1f, face), At(t0, 1f, face), At(t1, 1f, face), At(t1, -1f, face), -Vector3.UnitX);
            foreach (var across in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var outward = At(t0, across, face) - At(t0, 0f, face);
                mesh.Face(At(t0, across, face), At(t1, across, face), At(t1, across, face + depth), At(t0, across, face + depth), outward);
            }
        }
    }
}
