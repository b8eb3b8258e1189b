/*
 * Supplies PhysicsWorld with a single library sphere made about the origin, which the world then
 * offsets by LocalCenter; changing the centre or radius calls Rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Countersteer.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> metres centred on <see cref="Center"/> in the object's frame.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            // Written as a negated comparison so that NaN is refused too.
            if (!(value > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere needs a positive radius.");
            _radius = value;
            Rebuild();
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        // A sphere cannot stretch, so the largest axis decides and mirroring is ignored: scale (1,
        // -3, 2) turns radius 0.5 into 1.5.
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        shapes.Add(new SphereShape(_radius * largest));
    }
}
