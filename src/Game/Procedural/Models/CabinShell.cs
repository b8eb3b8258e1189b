using System.Numerics;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The glasshouse on the belt line: the painted roof and pillars lofted from trapezoid sections, and the glass laid a
/// few millimetres over them, inset so the pillars show (windscreen, side windows split by the centre pillar, rear
/// screen). An open top has only a framed windscreen and a cockpit with seats and roll hoops.
/// </summary>
internal static class CabinShell
{
    private const float StationSpacing = 0.08f;

    /// <summary>How far glass stands off the paint under it, metres.</summary>
    private const float GlassLift = 0.006f;

    /// <summary>The roof and pillars seen from outside.</summary>
    public static Mesh Roof(BodyGeometry body, string name)
    {
        var mesh = new TriangleMeshBuilder();
        AddRoof(mesh, body, inside: false);
        return mesh.Build(name);
    }

    /// <summary>Adds the roof and pillars facing out, or facing in (<paramref name="inside"/>: the lining seen through
    /// the glass).</summary>
    public static void AddRoof(TriangleMeshBuilder mesh, BodyGeometry body, bool inside)
    {
        var facing = inside ? -1f : 1f;
        var cabin = body.Style.Cabin;
        var stations = body.Stations(body.ZAt(cabin.RearBase), body.ZAt(cabin.ScreenBase), StationSpacing);
        for (var i = 0; i + 1 < stations.Count; i++)
        {
            var (a, b) = (Section(body, stations[i]), Section(body, stations[i + 1]));
            var up = new Vector3(0f, facing, 0f);
            mesh.Face(a[1], a[2], b[2], b[1], up);
            foreach (var (from, to) in (ReadOnlySpan<(int, int)>)[(0, 1), (3, 2)])
            {
                var outward = new Vector3(MathF.Sign(a[from].X), 0.3f, 0f) * facing;
                mesh.Face(a[from], a[to], b[to], b[from], outward);
            }
        }
    }

    /// <summary>The windscreen: over the screen's rake between the roof's front and the bonnet.</summary>
    public static Mesh Windscreen(BodyGeometry body, string name)
    {
        var cabin = body.Style.Cabin;
        return cabin.OpenTop ? OpenScreen(body, name) : TopGlass(body, name, cabin.RoofFront, cabin.ScreenBase);
    }

    /// <summary>The rear screen (or hatch glass), from the belt up to the roof's back edge.</summary>
    public static Mesh RearWindow(BodyGeometry body, string name) =>
        TopGlass(body, name, body.Style.Cabin.RearBase, body.Style.Cabin.RoofRear);

    /// <summary>The side windows on both sides, each split in two by the centre pillar.</summary>
    public static Mesh SideWindows(BodyGeometry body, string name)
    {
        var mesh = new TriangleMeshBuilder().Slot(0);
        var cabin = body.Style.Cabin;
        var start = body.ZAt(cabin.RearBase + (cabin.RoofRear - cabin.RearBase) * 0.45f);
        var end = body.ZAt(cabin.RoofFront + (cabin.ScreenBase - cabin.RoofFront) * 0.55f);
        var pillar = body.ZAt((cabin.RoofRear + cabin.RoofFront) / 2f - 0.02f);
        foreach (var (from, to) in (ReadOnlySpan<(float, float)>)[(start, pillar - 0.04f), (pillar + 0.04f, end)])
        {
            var stations = body.Stations(from, to, StationSpacing);
            for (var i = 0; i + 1 < stations.Count; i++)
            {
                foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                {
                    var (a0, a1) = SideGlass(body, stations[i], side);
                    var (b0, b1) = SideGlass(body, stations[i + 1], side);
                    mesh.Face(a0, a1, b1, b0, new Vector3(side, 0.2f, 0f));
                }
            }
        }
        return mesh.Build(name);
    }

    /// <summary>The dark cockpit: its floor on the belt and two seats with headrests, with roll hoops behind them on
    /// an open car.</summary>
    public static void AddCockpit(TriangleMeshBuilder mesh, BodyGeometry body)
    {
        var cabin = body.Style.Cabin;
        var (rear, front) = (body.ZAt(cabin.RearBase), body.ZAt(cabin.ScreenBase));
        var belt = body.Belt((rear + front) / 2f) + BodyGeometry.Crown;
        var half = body.CabinBottomHalfWidth((rear + front) / 2f) * 0.92f;
        mesh.Box(new Vector3(0f, belt + 0.004f, (rear + front) / 2f), new Vector3(half * 2f, 0.008f, front - rear));
        // Under a roof the seats sit where it is full height; in an open car just ahead of the hoops.
        var seat = cabin.OpenTop ? rear + 0.3f : body.ZAt(cabin.RoofRear) + 0.25f;
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var x = side * half * 0.45f;
            mesh.Box(new Vector3(x, belt + 0.12f, seat), new Vector3(0.42f, 0.24f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f));
            mesh.Box(new Vector3(x, belt + 0.3f, seat - 0.08f), new Vector3(0.22f, 0.14f, 0.08f));
            if (!cabin.OpenTop)
                continue;
            mesh.Box(new Vector3(x, belt + 0.2f, rear + 0.1f), new Vector3(0.05f, 0.42f, 0.05f));
            mesh.Box(new Vector3(x, belt + 0.4f, rear + 0.1f), new Vector3(0.36f, 0.05f, 0.05f));
        }
    }

    /// <summary>The section's corners at <paramref name="z"/>: right belt, right roof, left roof, left belt.</summary>
    private static Vector3[] Section(BodyGeometry body, float z)
    {
        var belt = body.Belt(z) + BodyGeometry.Crown - 0.01f;
        var top = body.CabinTop(z);
        var (bottom, roof) = (body.CabinBottomHalfWidth(z), body.CabinTopHalfWidth(z));
        return [new(bottom, belt, z), new(roof, top, z), new(-roof, top, z), new(-bottom, belt, z)];
    }

    /// <summary>Glass over the top of the glasshouse between two positions along the car.</summary>
    private static Mesh TopGlass(BodyGeometry body, string name, float fromShare, float toShare)
    {
        var mesh = new TriangleMeshBuilder().Slot(0);
        var margin = (toShare - fromShare) * 0.06f;
        var stations = body.Stations(body.ZAt(fromShare + margin), body.ZAt(toShare - margin), StationSpacing);
        var lift = new Vector3(0f, GlassLift, 0f);
        for (var i = 0; i + 1 < stations.Count; i++)
        {
            var (a, b) = (Section(body, stations[i]), Section(body, stations[i + 1]));
            mesh.Face(a[1] * new Vector3(0.88f, 1f, 1f) + lift, a[2] * new Vector3(0.88f, 1f, 1f) + lift,
                b[2] * new Vector3(0.88f, 1f, 1f) + lift, b[1] * new Vector3(0.88f, 1f, 1f) + lift, Vector3.UnitY);
        }
        return mesh.Build(name);
    }

    /// <summary>The glass's lower and upper edge on one side at <paramref name="z"/>, inset on the side face.</summary>
    private static (Vector3 Low, Vector3 High) SideGlass(BodyGeometry body, float z, float side)
    {
        var s = Section(body, z);
        var (belt, roof) = side > 0f ? (s[0], s[1]) : (s[3], s[2]);
        var across = roof - belt;
        var normal = Vector3.Normalize(new Vector3(across.Y * side, -MathF.Abs(across.X), 0f));
        var lift = normal * GlassLift;
        return (belt + across * 0.14f + lift, belt + across * 0.86f + lift);
    }

    /// <summary>An open car's raked windscreen standing on the belt.</summary>
    private static Mesh OpenScreen(BodyGeometry body, string name)
    {
        var mesh = new TriangleMeshBuilder().Slot(0);
        var z = body.ZAt(body.Style.Cabin.ScreenBase);
        var belt = body.Belt(z) + BodyGeometry.Crown;
        var half = body.CabinBottomHalfWidth(z) * 0.95f;
        var height = body.Style.Cabin.OpenScreenHeight;
        var (low, high) = (new Vector3(0f, belt, z), new Vector3(0f, belt + height, z - height * 0.8f));
        mesh.Face(low + new Vector3(half, 0f, 0f), high + new Vector3(half * 0.92f, 0f, 0f), high - new Vector3(half * 0.92f, 0f, 0f),
            low - new Vector3(half, 0f, 0f), new Vector3(0f, 0.6f, 1f));
        mesh.Face(low + new Vector3(half, 0f, 0f), high + new Vector3(half * 0.92f, 0f, 0f), high - new Vector3(half * 0.92f, 0f, 0f),
            low - new Vector3(half, 0f, 0f), new Vector3(0f, -0.6f, -1f));
        return mesh.Build(name);
    }
}
