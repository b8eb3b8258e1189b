using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// A grounded wheel's contact at the end of a fixed step, all in world space.
/// </summary>
/// <param name="Point">Where the tyre touches the ground.</param>
/// <param name="Normal">The ground's unit normal at the contact.</param>
/// <param name="ForwardDir">The wheel's rolling direction (body forward turned by the steer angle), in the ground
/// plane.</param>
/// <param name="SidewaysDir">The wheel's right, in the ground plane.</param>
/// <param name="Force">The suspension force pushing the wheel onto the ground, in N (the tyre load).</param>
/// <param name="ForwardSlip">Positive when the tyre is braking against the ground, negative when it spins; about ±1
/// for a locked wheel or one spinning at standstill; 0 while the wheel holds still.</param>
/// <param name="SidewaysSlip">Slip angle in radians, positive when the contact moves to the wheel's right; 0 while
/// the wheel holds still.</param>
/// <param name="Collider">The collider the probe hit, handed through untouched.</param>
public readonly record struct WheelGroundHit(
    Vector3 Point,
    Vector3 Normal,
    Vector3 ForwardDir,
    Vector3 SidewaysDir,
    float Force,
    float ForwardSlip,
    float SidewaysSlip,
    object? Collider);
