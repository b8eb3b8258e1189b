using System.Numerics;
using Countersteer.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Countersteer.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest rigid body in its parents, or, without one,
/// to a static body of its own. A trigger only reports overlaps and never pushes anything.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    /// <summary>Reports overlaps to <see cref="ITriggerListener"/>s instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider moves with; null for a static collider.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    /// <summary>The object that hears this collider's contacts: its rigid body's object, else its own.</summary>
    public GameObject Owner => AttachedRigidBody?.GameObject ?? GameObject;

    /// <summary>True when the shape is only useful on a static body (triangle meshes).</summary>
    internal virtual bool IsStaticOnly => false;

    /// <summary>Where the shapes are centred in the object's frame, before scaling.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>The shapes of this collider about <see cref="LocalCenter"/>, scaled by <paramref name="scale"/>.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes);

    protected override void OnEnable() => PhysicsWorld.For(World).Attach(this);

    protected override void OnDisable() => PhysicsWorld.For(World).Detach(this);

    /// <summary>Rebuilds the shapes after a change of size or kind, when attached.</summary>
    protected void Rebuild()
    {
        if (IsActiveAndEnabled)
        {
            var physics = PhysicsWorld.For(World);
            physics.Detach(this);
            physics.Attach(this);
        }
    }
}
