using System.Numerics;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The shared solids primitives are drawn with, one metre across and centred on the origin: a box, a cylinder along
/// x (a wheel) and a flat square facing up. Each is scaled and placed by its renderer's matrix.
/// </summary>
internal sealed class UnitMeshes
{
    private const int CylinderSegments = 20;

    private UnitMeshes(Mesh box, Mesh cylinder, Mesh square)
    {
        Box = box;
        Cylinder = cylinder;
        Square = square;
    }

    public Mesh Box { get; }

    public Mesh Cylinder { get; }

    public Mesh Square { get; }

    public static UnitMeshes Load()
    {
        var builder = new MeshBuilder();
        var box = Raylib.GenMeshCube(1f, 1f, 1f);
        BuildCylinder(builder);
        var cylinder = builder.Upload();
        builder.Quad(new Vector3(-0.5f, 0f, -0.5f), new Vector3(-0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY);
        var square = builder.Upload();
        return new UnitMeshes(box, cylinder, square);
    }

    public void Unload()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Square);
    }

    /// <summary>Sides with smooth normals per face pair, and two flat caps at x = ±0.5; counter-clockwise from outside.</summary>
    private static void BuildCylinder(MeshBuilder builder)
    {
        const float half = 0.5f;
        var right = new Vector3(half, 0f, 0f);
        for (var i = 0; i < CylinderSegments; i++)
        {
            var from = Rim(i);
            var to = Rim(i + 1);
            var outward = Vector3.Normalize(from + to);
            builder.Quad(right + from, -right + from, -right + to, right + to, outward);
            builder.Triangle(right, right + from, right + to, Vector3.UnitX);
            builder.Triangle(-right, -right + to, -right + from, -Vector3.UnitX);
        }
    }

    private static Vector3 Rim(int step)
    {
        var angle = MathF.Tau * step / CylinderSegments;
        return new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle)) * 0.5f;
    }
}
