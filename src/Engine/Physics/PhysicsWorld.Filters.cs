using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Engine.Physics;

// Layer matrix before pairs are tested, triggers after: a trigger records the overlap and never makes a contact.
public sealed partial class PhysicsWorld
{
    private bool Collides(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape shapeA || b is not RigidBodyShape shapeB)
            return true;
        if (!_colliderByShape.TryGetValue(shapeA.ShapeId, out var colliderA) || !_colliderByShape.TryGetValue(shapeB.ShapeId, out var colliderB))
            return true;
        if (colliderA.IsTrigger && colliderB.IsTrigger)
            return false;
        return !_layers.GetIgnoreLayerCollision(colliderA.GameObject.Layer, colliderB.GameObject.Layer);
    }

    /// <summary>True when the pair is a trigger overlap (recorded, no contact).</summary>
    private bool IsTriggerOverlap(RigidBodyShape a, RigidBodyShape b)
    {
        if (!_colliderByShape.TryGetValue(a.ShapeId, out var colliderA) || !_colliderByShape.TryGetValue(b.ShapeId, out var colliderB))
            return false;
        if (colliderA.IsTrigger)
        {
            RecordTriggerOverlap(colliderA, colliderB);
            return true;
        }
        if (colliderB.IsTrigger)
        {
            RecordTriggerOverlap(colliderB, colliderA);
            return true;
        }
        return false;
    }

    private sealed class LayerFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => physics.Collides(proxyA, proxyB);
    }

    /// <summary>Triggers first; every other pair goes to the library's own filter, which keeps bodies sliding over mesh edges.</summary>
    private sealed class TriggerFilter(PhysicsWorld physics, INarrowPhaseFilter? inner) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (physics.IsTriggerOverlap(shapeA, shapeB))
                return false;
            return inner is null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }
    }
}
