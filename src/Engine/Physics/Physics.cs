/*
 * Forwards ray and sphere casts to the physics world that belongs to the current world, so callers
 * need no reference to either.
 */
using System.Numerics;

namespace Countersteer.Engine.Physics;

/// <summary>Queries against the physics of the current world.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each access, so a change of current world takes effect at the next cast.
    /// </summary>
    private static PhysicsWorld Current => PhysicsWorld.For(Core.World.Current);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = PhysicsLayers.AllLayers) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.SphereCast"/>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = PhysicsLayers.AllLayers) =>
        Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask);
}
