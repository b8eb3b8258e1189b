using System.Numerics;

namespace Countersteer.Engine.Physics;

/// <summary>A grounded wheel's contact at the end of the last fixed step, world space.</summary>
/// <param name="Point">Where the tyre touches the ground.</param>
/// <param name="Normal">The ground's normal there.</param>
/// <param name="ForwardDir">The wheel's rolling direction in the ground plane.</param>
/// <param name="SidewaysDir">The wheel's right in the ground plane.</param>
/// <param name="Force">The tyre load, N.</param>
/// <param name="ForwardSlip">Positive when braking, negative when spinning; about ±1 locked or spinning at standstill.</param>
/// <param name="SidewaysSlip">Slip angle in radians, positive when the contact slides to the wheel's right.</param>
/// <param name="Collider">The ground's collider.</param>
public readonly record struct WheelHit(
    Vector3 Point,
    Vector3 Normal,
    Vector3 ForwardDir,
    Vector3 SidewaysDir,
    float Force,
    float ForwardSlip,
    float SidewaysSlip,
    Collider? Collider);
