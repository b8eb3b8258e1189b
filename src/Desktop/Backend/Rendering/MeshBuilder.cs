using System.Numerics;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// Gathers triangles with their face normals, in the drawing library's frame, and uploads them as one indexed mesh.
/// Corners at the same place whose faces point about the same way become one vertex with the faces' mean normal,
/// so gentle slopes shade smoothly, creases stay sharp, and the driver shades each corner once. Meshes are built at
/// load, not per frame.
/// </summary>
internal sealed class MeshBuilder
{
    /// <summary>Vertices one mesh holds at most: what 16-bit indices can reach.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Face normals are sorted into cells this wide per axis; corners share a vertex only within one cell.</summary>
    private const float NormalCell = 0.35f;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<ushort> _indices = [];
    private readonly Dictionary<(Vector3 Position, int NormalCell), ushort> _shared = [];

    public int VertexCount => _positions.Count;

    /// <summary>Whether <paramref name="triangles"/> more triangles surely still fit in one mesh.</summary>
    public bool HasRoomFor(int triangles) => _positions.Count + 3 * triangles <= MaxVertices;

    /// <summary>A triangle, counter-clockwise seen from its front, whose face points along <paramref name="normal"/>
    /// (unit length); its area weighs its share of the shared corners' normals.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var weight = MathF.Max(Vector3.Cross(b - a, c - a).Length(), 1e-6f);
        var cell = CellOf(normal);
        _indices.Add(Corner(a, normal * weight, cell));
        _indices.Add(Corner(b, normal * weight, cell));
        _indices.Add(Corner(c, normal * weight, cell));
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        Triangle(a, b, c, normal);
        Triangle(a, c, d, normal);
    }

    /// <summary>Whether <paramref name="mesh"/>'s vertices surely still fit in one mesh.</summary>
    public bool HasRoomFor(Mesh mesh) => _positions.Count + mesh.VertexCount <= MaxVertices;

    /// <summary>Adds every triangle of <paramref name="mesh"/> (its data still in memory) as it stands, with its own
    /// normals, placed by <paramref name="model"/> (row-vector form); none of its corners are shared with others.</summary>
    public void Add(Mesh mesh, in Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalModel = Matrix4x4.Transpose(inverse);
        var first = _positions.Count;
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(positions[i], model));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(normals[i], normalModel)));
        }
        foreach (var index in mesh.IndicesAs<ushort>())
            _indices.Add((ushort)(first + index));
    }

    /// <summary>Uploads what was gathered to the graphics card and starts afresh.</summary>
    public Mesh Upload()
    {
        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        _positions.CopyTo(mesh.VerticesAs<Vector3>());
        var normals = mesh.NormalsAs<Vector3>();
        for (var i = 0; i < _normals.Count; i++)
            normals[i] = Vector3.Normalize(_normals[i]);
        _indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        _positions.Clear();
        _normals.Clear();
        _indices.Clear();
        _shared.Clear();
        return mesh;
    }

    private ushort Corner(Vector3 position, Vector3 weightedNormal, int cell)
    {
        if (_shared.TryGetValue((position, cell), out var index))
        {
            _normals[index] += weightedNormal;
            return index;
        }
        index = (ushort)_positions.Count;
        _positions.Add(position);
        _normals.Add(weightedNormal);
        _shared[(position, cell)] = index;
        return index;
    }

    private static int CellOf(Vector3 normal)
    {
        static int Axis(float value) => (int)MathF.Floor((value + 1f) / NormalCell);
        return (Axis(normal.X) * 16 + Axis(normal.Y)) * 16 + Axis(normal.Z);
    }
}
