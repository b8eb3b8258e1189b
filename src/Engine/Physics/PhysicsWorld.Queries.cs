/*
 * Casts a ray or a swept sphere through the library's tree and turns the nearest accepted shape
 * into a RaycastHit with its collider. Each cast puts its layer mask and ignored body in fields,
 * which AcceptForQuery reads when it judges a candidate shape. Because those fields are shared,
 * two casts on one world must not overlap in time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Engine.Physics;

// Ray and sphere casts against solid colliders of chosen layers; triggers are never hit.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private int _queryMask;
    private RigidBody? _queryIgnored;

    /// <summary>The nearest solid collider on a layer of <paramref name="layerMask"/> along the ray, within
    /// <paramref name="maxDistance"/> metres; <paramref name="ignore"/>'s own colliders are skipped.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = PhysicsLayers.AllLayers, RigidBody? ignore = null)
    {
        hit = default;
        var length = direction.Length();
        // Negated comparisons turn NaN away too, and a zero direction never reaches the division
        // below.
        if (!(length > 0f) || !(maxDistance > 0f))
            return false;
        _queryMask = layerMask;
        _queryIgnored = ignore;
        JVector from = origin;
        JVector along = direction / length;
        var found = _world.DynamicTree.RayCast(from, along, maxDistance, _rayPre, null, out var proxy, out var normal, out var lambda);
        _queryIgnored = null;
        if (!found || proxy is not RigidBodyShape shape || !_colliderByShape.TryGetValue(shape.ShapeId, out var collider))
            return false;
        // With a unit direction, lambda is in metres: direction (0, -2, 0) becomes (0, -1, 0), and
        // lambda 3 gives a point 3 m below the origin.
        hit = new RaycastHit(origin + (Vector3)along * lambda, Vector3.Normalize(normal), lambda, collider);
        return true;
    }

    /// <summary>Sweeps a sphere of <paramref name="radius"/> along the ray; the hit point is on the surface touched.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = PhysicsLayers.AllLayers, RigidBody? ignore = null)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f) || !(radius > 0f))
            return false;
        _queryMask = layerMask;
        _queryIgnored = ignore;
        JVector from = origin;
        JVector along = direction / length;
        var found = _world.DynamicTree.SweepCastSphere(radius, in from, in along, maxDistance, _sweepPre, null, out var proxy, out _, out var pointOnShape, out var normal, out var lambda);
        _queryIgnored = null;
        if (!found || proxy is not RigidBodyShape shape || !_colliderByShape.TryGetValue(shape.ShapeId, out var collider))
            return false;
        // Lambda is how far the sphere's centre travelled, so it can be less than the distance
        // from the origin to the hit point.
        hit = new RaycastHit(pointOnShape, Vector3.Normalize(normal), lambda, collider);
        return true;
    }

    private bool AcceptForQuery(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_colliderByShape.TryGetValue(shape.ShapeId, out var collider))
            return false;
        if (collider.IsTrigger || !PhysicsLayers.Contains(_queryMask, collider.GameObject.Layer))
            return false;
        // The null test comes first: a collider without a body has a null AttachedRigidBody, and
        // comparing null with null would reject it in every cast that ignores nothing.
        return _queryIgnored is null || !ReferenceEquals(collider.AttachedRigidBody, _queryIgnored);
    }
}
