using System.Numerics;

namespace Countersteer.Engine.Physics;

/// <summary>A collider whose shape is given as triangles: vertices in the object's frame and index triples.</summary>
public abstract class TriangleCollider : Collider
{
    private protected Vector3[] Vertices { get; private set; } = [];

    private protected int[] Indices { get; private set; } = [];

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The vertices in the object's frame, for drawing the shape.</summary>
    public ReadOnlySpan<Vector3> MeshVertices => Vertices;

    /// <summary>The index triples into <see cref="MeshVertices"/>, for drawing the shape.</summary>
    public ReadOnlySpan<int> MeshIndices => Indices;

    /// <summary>The fewest triangles the shape makes sense with.</summary>
    private protected abstract int MinimumTriangles { get; }

    /// <summary>Sets the triangles; the shape is rebuilt at once when the collider is enabled.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangleIndices)
    {
        if (triangleIndices.Length < 3 * MinimumTriangles || triangleIndices.Length % 3 != 0)
            throw new ArgumentException($"{GetType().Name} needs at least {MinimumTriangles} triangle(s) given as index triples.", nameof(triangleIndices));
        foreach (var index in triangleIndices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangleIndices), index, $"Index beyond the {vertices.Length} vertices.");
        }
        Vertices = vertices.ToArray();
        Indices = triangleIndices.ToArray();
        Rebuild();
    }
}
