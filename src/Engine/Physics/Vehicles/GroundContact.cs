using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// What a ground probe found along a ray: the world <paramref name="Point"/> hit, the surface's unit
/// <paramref name="Normal"/> there, the <paramref name="Distance"/> from the ray's origin in metres, the
/// <paramref name="Collider"/> that was hit (handed through untouched), and the ground's own
/// <paramref name="Velocity"/> at the point in m/s (zero for static ground).
/// </summary>
public readonly record struct GroundContact(
    Vector3 Point,
    Vector3 Normal,
    float Distance,
    object? Collider = null,
    Vector3 Velocity = default);
