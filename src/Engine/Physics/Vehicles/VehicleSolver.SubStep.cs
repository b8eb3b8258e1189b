/*
 * Advances the car by one slice of the fixed step, working on the body copy that Step passes in
 * and on the wheels' own state. Wheels are first placed against the planes cached by the ray
 * casts, which also counts those touching. Each grounded wheel then turns its load and slip into a
 * push, summed into one force and torque, and its spin advances with the tyre's reaction. The body
 * moves only after the last wheel, so the wheels all see the same pose and velocity.
 */
using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>One sub-step: place every wheel on its cached plane, then per wheel suspension, tyre and spin, then
/// integrate the body.</summary>
public static partial class VehicleSolver
{
    /// <summary>
    /// Expects a non-empty span and positive seconds, which Step validates before the loop; seconds
    /// here is the sub-step, not the whole fixed step.
    /// </summary>
    private static void SubStep(ref VehicleBodyState body, ReadOnlySpan<WheelState> wheels, Vector3 gravity,
        float seconds)
    {
        // The count must be complete before any force is computed, because ContactForce divides
        // the body's effective mass by it.
        var grounded = 0;
        foreach (var wheel in wheels)
        {
            wheel.Sample = wheel.TryGetGround(out var ground)
                ? Suspension.Locate(wheel, body, ground)
                : SuspensionSample.Airborne;
            if (wheel.Sample.Grounded)
                grounded++;
        }

        var force = gravity * body.Mass;
        var torque = Vector3.Zero;
        // An even split whatever the sprung masses are: 1200 kg on four wheels tunes each bump
        // stop for 300 kg.
        var bumpStopMass = body.Mass / wheels.Length;
        foreach (var wheel in wheels)
        {
            if (wheel.Sample.Grounded && wheel.TryGetGround(out var ground))
            {
                var push = ContactForce(wheel, body, ground, gravity, grounded, bumpStopMass, seconds);
                force += push;
                // The lever arm runs from the centre of mass to the wheel's force application
                // point, not to the contact point where slip is measured.
                torque += Vector3.Cross(body.ToWorld(wheel.ForceAppPointLocal) - body.Position, push);
            }
            else
            {
                wheel.RecordAirborne();
            }
            // Runs after ContactForce, which needs the spin from before this sub-step and leaves
            // the TyreForwardForce read here.
            wheel.AngularVelocity = WheelSpin.Advance(wheel.AngularVelocity, wheel.MotorTorque, wheel.BrakeTorque,
                wheel.TyreForwardForce, wheel.Radius, wheel.Inertia, wheel.DampingRate, seconds);
        }

        body.Integrate(force, torque, seconds);
    }

    // The world force the ground gives the body through this wheel: the suspension along the normal and the tyre in
    // the ground plane.
    private static Vector3 ContactForce(WheelState wheel, in VehicleBodyState body, in GroundContact ground,
        Vector3 gravity, int grounded, float bumpStopMass, float seconds)
    {
        var sample = wheel.Sample;
        var normal = ground.Normal;
        // Gravity points into the ground, so the minus makes its pull positive: 9.81 on level
        // ground under (0, -9.81, 0).
        var load = Suspension.Force(wheel, sample, -Vector3.Dot(gravity, normal), bumpStopMass);

        var steered = Vector3.Transform(wheel.SteeredForwardLocal, body.Rotation);
        var forward = Vector3.Normalize(steered - normal * Vector3.Dot(steered, normal));
        // In this order the cross product gives the wheel's right: up (y) × forward (z) = x.
        var sideways = Vector3.Cross(normal, forward);
        var contactVelocity = body.VelocityAt(sample.ContactPoint) - ground.Velocity;
        var velocity = new Vector2(Vector3.Dot(contactVelocity, forward), Vector3.Dot(contactVelocity, sideways));
        // The body's mass as felt at this contact, shared among the wheels that push on it together.
        var massShare = new Vector2(
            body.EffectiveMass(sample.ContactPoint, forward),
            body.EffectiveMass(sample.ContactPoint, sideways)) / grounded;

        var tyre = TyreOrHoldForce(wheel, load, contactVelocity, velocity, forward, sideways, massShare, seconds,
            out var forwardSlip, out var sidewaysSlip);

        var push = normal * load + forward * tyre.X + sideways * tyre.Y;
        wheel.TyreForwardForce = tyre.X;
        var hit = new WheelGroundHit(sample.ContactPoint, normal, forward, sideways, load, forwardSlip, sidewaysSlip,
            ground.Collider);
        // Passed as an impulse in N·s, so that sub-steps can be summed.
        wheel.RecordContact(hit, push * seconds);
        return push;
    }

    // The tyre's forward and sideways force: from the slips, capped against overshoot, or from the static hold at
    // standstill, which reports no slip.
    private static Vector2 TyreOrHoldForce(WheelState wheel, float load, Vector3 contactVelocity, Vector2 velocity,
        Vector3 forward, Vector3 sideways, Vector2 massShare, float seconds, out float forwardSlip, out float sidewaysSlip)
    {
        var surfaceSpeed = wheel.AngularVelocity * wheel.Radius;
        // Both speeds must be low: a wheel spinning under a stationary car is not still.
        var still = velocity.LengthSquared() < StickyHold.StillSpeed * StickyHold.StillSpeed
            && MathF.Abs(surfaceSpeed) < StickyHold.StillSpeed;
        var driven = wheel.MotorTorque != 0f;
        var braked = wheel.BrakeTorque > 0f;
        if (wheel.Hold.Engage(still, driven, braked, contactVelocity, seconds))
        {
            forwardSlip = sidewaysSlip = 0f;
            // Peak coefficient times load bounds the hold in newtons on each axis.
            var peak = new Vector2(wheel.ForwardFriction.Peak, wheel.SidewaysFriction.Peak) * load;
            return wheel.Hold.Force(forward, sideways, velocity, massShare, peak);
        }

        forwardSlip = TyreSlip.Forward(velocity.X, surfaceSpeed);
        sidewaysSlip = TyreSlip.Sideways(velocity.X, velocity.Y);
        var tyre = TyreForce.Combined(wheel.ForwardFriction, wheel.SidewaysFriction, forwardSlip, sidewaysSlip, load);
        // Near standstill the curve force could reverse the slip within one sub-step. At 0.1 m/s
        // sideways, a 300 kg share and 0.005 s, the cap is 300 · 0.1 / 0.005 = 6000 N.
        return new Vector2(
            TyreForce.CapForward(tyre.X, surfaceSpeed - velocity.X, wheel.Radius, wheel.Inertia, massShare.X, seconds),
            TyreForce.CapSideways(tyre.Y, velocity.Y, massShare.Y, seconds));
    }
}
