using System.Numerics;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// Gathers loose triangles with their normals, in the drawing library's frame, and uploads them as one mesh.
/// Meshes are built at load, not per frame.
/// </summary>
internal sealed class MeshBuilder
{
    /// <summary>Vertices one mesh holds at most: what 16-bit indices can reach.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];

    public int VertexCount => _positions.Count;

    /// <summary>Whether <paramref name="triangles"/> more triangles still fit in one mesh.</summary>
    public bool HasRoomFor(int triangles) => _positions.Count + 3 * triangles <= MaxVertices;

    /// <summary>A triangle, counter-clockwise seen from its front, with one normal for all three corners.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(normal);
        _normals.Add(normal);
        _normals.Add(normal);
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        Triangle(a, b, c, normal);
        Triangle(a, c, d, normal);
    }

    /// <summary>Uploads what was gathered to the graphics card and starts afresh.</summary>
    public Mesh Upload()
    {
        var mesh = new Mesh(_positions.Count, _positions.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        _positions.CopyTo(mesh.VerticesAs<Vector3>());
        _normals.CopyTo(mesh.NormalsAs<Vector3>());
        Raylib.UploadMesh(ref mesh, false);
        _positions.Clear();
        _normals.Clear();
        return mesh;
    }
}
