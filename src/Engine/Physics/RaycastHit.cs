using System.Numerics;

namespace Countersteer.Engine.Physics;

/// <summary>What a ray or sphere cast hit: the point, the surface normal, the distance along the cast and the collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
