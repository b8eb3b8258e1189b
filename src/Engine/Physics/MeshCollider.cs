using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Engine.Physics;

/// <summary>
/// Static triangles (a track's road, walls and terrain). A triangle (a, b, c) faces along (b − a) × (c − a);
/// rays hit the front faces only. Always static: it may not sit under a rigid body.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Sets the triangles: vertices in the object's frame and index triples.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangleIndices)
    {
        if (triangleIndices.Length == 0 || triangleIndices.Length % 3 != 0)
            throw new ArgumentException("A mesh needs at least one triangle given as index triples.", nameof(triangleIndices));
        foreach (var index in triangleIndices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangleIndices), index, $"Index beyond the {vertices.Length} vertices.");
        }
        _vertices = vertices.ToArray();
        _indices = triangleIndices.ToArray();
        Rebuild();
    }

    internal override bool IsStaticOnly => true;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        if (_indices.Length == 0)
            return;
        var vertices = new JVector[_vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = _vertices[i] * scale;
        var mesh = new TriangleMesh(vertices, _indices);
        shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
