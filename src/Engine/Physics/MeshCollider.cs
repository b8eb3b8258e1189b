using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Engine.Physics;

/// <summary>
/// Static triangles (a track's road, walls and terrain). A triangle (a, b, c) faces along (b − a) × (c − a);
/// rays hit the front faces only. Always static: it may not sit under a rigid body.
/// </summary>
public sealed class MeshCollider : TriangleCollider
{
    private protected override int MinimumTriangles => 1;

    internal override bool IsStaticOnly => true;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        if (Indices.Length == 0)
            return;
        var vertices = new JVector[Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = Vertices[i] * scale;
        var mesh = new TriangleMesh(vertices, Indices);
        shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
