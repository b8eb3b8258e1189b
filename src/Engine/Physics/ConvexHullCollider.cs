using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Engine.Physics;

/// <summary>The convex hull of a closed triangle mesh in the object's frame (for body shapes that are not boxes).</summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    /// <summary>Sets the mesh whose hull is the shape: vertices and triangles as index triples.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangleIndices)
    {
        if (triangleIndices.Length < 12 || triangleIndices.Length % 3 != 0)
            throw new ArgumentException("A convex hull needs at least four triangles given as index triples.", nameof(triangleIndices));
        foreach (var index in triangleIndices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangleIndices), index, $"Index beyond the {vertices.Length} vertices.");
        }
        _vertices = vertices.ToArray();
        _indices = triangleIndices.ToArray();
        Rebuild();
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        // Without a mesh yet there is nothing to collide with.
        if (_indices.Length == 0)
            return;
        var triangles = new JTriangle[_indices.Length / 3];
        for (var i = 0; i < triangles.Length; i++)
        {
            JVector a = _vertices[_indices[3 * i]] * scale;
            JVector b = _vertices[_indices[3 * i + 1]] * scale;
            JVector c = _vertices[_indices[3 * i + 2]] * scale;
            triangles[i] = new JTriangle(a, b, c);
        }
        shapes.Add(new ConvexHullShape(triangles));
    }
}
