using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// The fixed step of a car on its wheels: one ground ray per wheel, then sub-steps that push a local copy of the body
/// with suspension and tyre forces and gravity and spin the wheels, then the final body velocities written back.
/// The caller gives those velocities to the real rigid body (gravity off, next to no damping), whose physics step
/// moves the pose.
/// </summary>
public static partial class VehicleSolver
{
    private const float UnitTolerance = 1e-3f;

    /// <summary>Runs one fixed step of <paramref name="seconds"/>. Reads the body and the wheels' settings and inputs,
    /// writes the body's <see cref="VehicleBodyState.Velocity"/> and <see cref="VehicleBodyState.AngularVelocity"/>
    /// (its pose is left for the physics step) and every wheel's outputs. Allocates nothing.</summary>
    /// <param name="body">The car body; its velocities are replaced by the ones at the end of the step.</param>
    /// <param name="wheels">At least one wheel; the first one's sub-step settings count for the car.</param>
    /// <param name="probe">The ground query, which must skip the car's own body.</param>
    /// <param name="gravity">World gravity in m/s².</param>
    /// <param name="seconds">The fixed step, positive.</param>
    /// <returns>The number of sub-steps run.</returns>
    public static int Step(ref VehicleBodyState body, ReadOnlySpan<WheelState> wheels, IGroundProbe probe,
        Vector3 gravity, float seconds)
    {
        Validate(body, wheels, probe, gravity, seconds);

        SprungMassDistribution.Assign(body, wheels);
        CastRays(body, wheels, probe);

        var steps = SubStepCount(Vector3.Dot(body.Velocity, body.Forward), wheels[0]);
        var subStep = seconds / steps;
        var local = body;
        for (var i = 0; i < steps; i++)
            SubStep(ref local, wheels, gravity, subStep);

        foreach (var wheel in wheels)
            wheel.EndStep(local, seconds);
        body.Velocity = local.Velocity;
        body.AngularVelocity = local.AngularVelocity;
        return steps;
    }

    /// <summary>Sub-steps per fixed step for a car moving at <paramref name="forwardSpeed"/> m/s along its forward axis
    /// (either way): <see cref="WheelState.StepsBelow"/> under <see cref="WheelState.SpeedThreshold"/>, else
    /// <see cref="WheelState.StepsAbove"/>.</summary>
    public static int SubStepCount(float forwardSpeed, WheelState settings) =>
        MathF.Abs(forwardSpeed) < settings.SpeedThreshold ? settings.StepsBelow : settings.StepsAbove;

    // One ray per wheel from its mount down the body's up axis, long enough for full extension plus the radius.
    private static void CastRays(in VehicleBodyState body, ReadOnlySpan<WheelState> wheels, IGroundProbe probe)
    {
        var up = body.Up;
        foreach (var wheel in wheels)
        {
            var reach = wheel.SuspensionDistance + wheel.Radius;
            var hit = probe.Cast(body.ToWorld(wheel.Center), -up, reach, out var contact);
            if (hit)
                contact = contact with { Normal = Vector3.Normalize(contact.Normal) };
            var isGround = hit && Vector3.Dot(contact.Normal, up) >= Suspension.MinimumNormalUp;
            wheel.BeginStep(isGround, contact);
        }
    }

    private static void Validate(in VehicleBodyState body, ReadOnlySpan<WheelState> wheels, IGroundProbe probe,
        Vector3 gravity, float seconds)
    {
        ArgumentNullException.ThrowIfNull(probe);
        Require.Positive(seconds, nameof(seconds));
        Require.Finite(gravity, nameof(gravity));
        Require.Positive(body.Mass, nameof(body.Mass));
        if (!(MathF.Abs(body.Rotation.LengthSquared() - 1f) < UnitTolerance))
            throw new ArgumentException($"The body's rotation {body.Rotation} is not a unit quaternion.", nameof(body));
        if (wheels.IsEmpty)
            throw new ArgumentException("A car needs at least one wheel.", nameof(wheels));
    }
}
