/*
 * Keeps a box's centre and size and builds one Jitter2 box from the size; setting either detaches
 * and re-attaches an enabled collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Countersteer.Engine.Physics;

/// <summary>A box of <see cref="Size"/> metres centred on <see cref="Center"/> in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            // Written as a negated test so that NaN is rejected too, before the stored size
            // changes.
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive size on every axis.");
            _size = value;
            Rebuild();
        }
    }

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// Mirroring scales still give positive lengths: size 2 at scale -3 makes 6. The centre is not
    /// applied here, only exposed through LocalCenter.
    /// </summary>
    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes) =>
        shapes.Add(new BoxShape(_size.X * MathF.Abs(scale.X), _size.Y * MathF.Abs(scale.Y), _size.Z * MathF.Abs(scale.Z)));
}
