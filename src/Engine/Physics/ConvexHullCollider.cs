using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Engine.Physics;

/// <summary>The convex hull of a closed triangle mesh in the object's frame (for body shapes that are not boxes).</summary>
public sealed class ConvexHullCollider : TriangleCollider
{
    private protected override int MinimumTriangles => 4;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        // Without a mesh yet there is nothing to collide with.
        if (Indices.Length == 0)
            return;
        var triangles = new JTriangle[Indices.Length / 3];
        for (var i = 0; i < triangles.Length; i++)
        {
            JVector a = Vertices[Indices[3 * i]] * scale;
            JVector b = Vertices[Indices[3 * i + 1]] * scale;
            JVector c = Vertices[Indices[3 * i + 2]] * scale;
            triangles[i] = new JTriangle(a, b, c);
        }
        shapes.Add(new ConvexHullShape(triangles));
    }
}
