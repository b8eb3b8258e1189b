using System.Numerics;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The lenses on the nose and the tail, cut as the style's lamps say (a pair per side, or one bar across the face), the
/// rally kit's spot lamps among the headlamps, and the cone a headlamp's beam fills.
/// </summary>
internal static class Lamps
{
    /// <summary>How far a lens domes out of the face, metres.</summary>
    private const float LensDepth = 0.025f;

    public const float BeamLength = 3.5f;
    public const float BeamRadius = 0.7f;

    /// <summary>Where each headlamp's beam starts (the lenses' middles, two for a bar), in the body's frame.</summary>
    public static Vector3[] HeadlampCentres(BodyGeometry body)
    {
        var centres = Centres(body, body.Style.Headlamps, body.Front);
        return body.Style.Headlamps.FullWidthBar
            ? [centres[0] + new Vector3(body.Width * 0.3f, 0f, 0f), centres[0] - new Vector3(body.Width * 0.3f, 0f, 0f)]
            : centres;
    }

    public static Mesh Headlamps(BodyGeometry body, string name)
    {
        var mesh = new TriangleMeshBuilder().Slot(0);
        Add(mesh, body, body.Style.Headlamps, body.Front, 1f);
        if (body.Style.RallyKit)
        {
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                mesh.Lens(new Vector3(side * body.Width * 0.2f, body.Floor + 0.2f, body.Front + 0.02f), 0.08f, 0.08f, 0.04f, 1f);
        }
        return mesh.Build(name);
    }

    public static Mesh Taillamps(BodyGeometry body, string name)
    {
        var mesh = new TriangleMeshBuilder().Slot(0);
        Add(mesh, body, body.Style.Taillamps, body.Rear, -1f);
        return mesh.Build(name);
    }

    /// <summary>A beam's cone, its tip at the origin, opening forward and a little down.</summary>
    public static Mesh Beam(string name)
    {
        var mesh = new TriangleMeshBuilder().Slot(0);
        mesh.Cone(Vector3.Zero, Vector3.Normalize(new Vector3(0f, -0.1f, 1f)), BeamLength, BeamRadius);
        return mesh.Build(name);
    }

    private static void Add(TriangleMeshBuilder mesh, BodyGeometry body, LampShape lamp, float z, float facing)
    {
        var halfWidth = lamp.HalfWidthShare * body.Width / 2f;
        foreach (var centre in Centres(body, lamp, z))
            mesh.Lens(centre, halfWidth, lamp.HalfHeight, LensDepth, facing);
    }

    private static Vector3[] Centres(BodyGeometry body, LampShape lamp, float z)
    {
        var top = body.Belt(z) + BodyGeometry.Crown;
        var y = top - lamp.HalfHeight - 0.04f;
        if (lamp.FullWidthBar)
            return [new Vector3(0f, y, z)];
        var halfWidth = lamp.HalfWidthShare * body.Width / 2f;
        var outer = body.HalfWidth(z) * (1f - lamp.InsetShare) - halfWidth;
        var centres = new List<Vector3>();
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            for (var i = 0; i < lamp.PerSide; i++)
                centres.Add(new Vector3(side * (outer - i * halfWidth * 2.3f), y, z));
        }
        return [.. centres];
    }
}
