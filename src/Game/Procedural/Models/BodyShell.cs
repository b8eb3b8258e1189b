using System.Numerics;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The lower body lofted from cross-sections along the car: each section runs from the floor out to a sill (lifted
/// round the arches), up the side to the shoulder and over the bonnet or boot, and nose and tail are closed by their
/// faces. The painted panels (with mirrors and a bonnet scoop) and the dark trim (underside, grille, intakes, a rally
/// kit) are separate meshes, so a colour given to the whole paint piece never reaches the trim.
/// </summary>
internal static class BodyShell
{
    private const float StationSpacing = 0.08f;

    /// <summary>The painted panels, called <paramref name="name"/>; the trim goes into <paramref name="trim"/>.</summary>
    public static Mesh Build(BodyGeometry body, string name, TriangleMeshBuilder trim)
    {
        var paint = new TriangleMeshBuilder();
        var stations = body.Stations(body.Rear, body.Front, StationSpacing);
        for (var i = 0; i + 1 < stations.Count; i++)
        {
            var (a, b) = (Section(body, stations[i]), Section(body, stations[i + 1]));
            for (var k = 0; k + 1 < a.Length; k++)
            {
                var mesh = k < 2 ? trim : paint;
                foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                {
                    var outward2 = new Vector2(a[k + 1].Y - a[k].Y, -(a[k + 1].X - a[k].X));
                    var outward = new Vector3(outward2.X * side, outward2.Y, 0f);
                    mesh.Face(At(a[k], side, stations[i]), At(a[k + 1], side, stations[i]), At(b[k + 1], side, stations[i + 1]), At(b[k], side, stations[i + 1]), outward);
                }
            }
        }
        End(paint, Section(body, body.Front), body.Front, 1f);
        End(paint, Section(body, body.Rear), body.Rear, -1f);
        Mirrors(paint, body);
        if (body.Style.BonnetScoop)
            Scoop(paint, body);
        Face(trim, body);
        if (body.Style.RallyKit)
            RallyKit(trim, body);
        return paint.Build(name);
    }

    /// <summary>The right half of the cross-section at <paramref name="z"/>, from the floor's middle to the top's middle.</summary>
    private static Vector2[] Section(BodyGeometry body, float z)
    {
        var w = body.HalfWidth(z);
        var bottom = body.SideBottom(z);
        var belt = body.Belt(z);
        var top = belt + BodyGeometry.Crown;
        return
        [
            new(0f, body.Floor),
            new(w * 0.6f, body.Floor),
            new(w * 0.95f, bottom),
            new(w, bottom + 0.4f * (belt - bottom)),
            new(w * 0.99f, belt - 0.06f),
            new(w * 0.93f, belt - 0.01f),
            new(w * 0.5f, top - 0.005f),
            new(0f, top),
        ];
    }

    private static Vector3 At(Vector2 section, float side, float z) => new(section.X * side, section.Y, z);

    /// <summary>Closes the loft at nose or tail with a flat face fanned from its middle.</summary>
    private static void End(TriangleMeshBuilder mesh, Vector2[] section, float z, float facing)
    {
        var centre = new Vector3(0f, (section[0].Y + section[^1].Y) / 2f, z);
        var outward = new Vector3(0f, 0f, facing);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            for (var k = 0; k + 1 < section.Length; k++)
                mesh.Face(centre, At(section[k], side, z), At(section[k + 1], side, z), outward);
        }
    }

    private static void Mirrors(TriangleMeshBuilder mesh, BodyGeometry body)
    {
        var z = body.ZAt(body.Style.Cabin.ScreenBase) - 0.12f;
        var y = body.Belt(z) + 0.1f;
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var x = side * (body.CabinBottomHalfWidth(z) + 0.09f);
            mesh.Box(new Vector3(x, y, z), new Vector3(0.14f, 0.08f, 0.09f));
            mesh.Box(new Vector3(x - side * 0.07f, y - 0.03f, z + 0.01f), new Vector3(0.06f, 0.03f, 0.05f));
        }
    }

    private static void Scoop(TriangleMeshBuilder mesh, BodyGeometry body)
    {
        var z = body.ZAt((body.Style.Cabin.ScreenBase + 1f) / 2f);
        var y = body.Belt(z) + BodyGeometry.Crown;
        mesh.Box(new Vector3(0f, y + 0.03f, z), new Vector3(body.Width * 0.3f, 0.08f, 0.6f));
    }

    /// <summary>The dark parts of the nose and tail: grille, lower intake, and the rear diffuser.</summary>
    private static void Face(TriangleMeshBuilder mesh, BodyGeometry body)
    {
        var front = body.Front;
        var noseTop = body.Belt(front) + BodyGeometry.Crown;
        var intakeY = body.Floor + 0.09f;
        var intakeWidth = body.Width * (body.Style.Grille ? 0.55f : 0.4f);
        mesh.Box(new Vector3(0f, intakeY, front), new Vector3(intakeWidth, 0.08f, 0.03f));
        if (body.Style.Grille)
        {
            var grilleHeight = MathF.Min(0.14f, (noseTop - intakeY) * 0.4f);
            mesh.Box(new Vector3(0f, noseTop - 0.06f - grilleHeight / 2f, front), new Vector3(body.Width * 0.34f, grilleHeight, 0.03f));
        }
        mesh.Box(new Vector3(0f, body.Floor + 0.05f, body.Rear), new Vector3(body.Width * 0.6f, 0.08f, 0.03f));
    }

    /// <summary>A roof vent and mud flaps behind each wheel.</summary>
    private static void RallyKit(TriangleMeshBuilder mesh, BodyGeometry body)
    {
        var cabin = body.Style.Cabin;
        var roofZ = body.ZAt((cabin.RoofRear + cabin.RoofFront) / 2f + 0.03f);
        mesh.Box(new Vector3(0f, body.CabinTop(roofZ) + 0.03f, roofZ), new Vector3(0.3f, 0.05f, 0.25f));
        foreach (var axle in body.Axles)
        {
            var z = axle - body.ArchRadius - 0.02f;
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                mesh.Box(new Vector3(side * (body.HalfWidth(z) - 0.15f), body.Floor - 0.05f, z), new Vector3(0.26f, 0.2f, 0.01f));
        }
    }
}
