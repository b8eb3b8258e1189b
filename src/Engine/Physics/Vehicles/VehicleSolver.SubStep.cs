using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>One sub-step: place every wheel, then gather their forces, spin them, and integrate the body.</summary>
public static partial class VehicleSolver
{
    private static void SubStep(ref VehicleBodyState body, ReadOnlySpan<WheelState> wheels, Vector3 gravity, float seconds)
    {
        var grounded = 0;
        foreach (var wheel in wheels)
        {
            wheel.Sample = wheel.TryGetGround(out var ground) ? Suspension.Locate(wheel, body, ground) : SuspensionSample.Airborne;
            if (wheel.Sample.Grounded)
                grounded++;
        }

        var force = gravity * body.Mass;
        var torque = Vector3.Zero;
        var bumpStopMass = body.Mass / wheels.Length;
        foreach (var wheel in wheels)
        {
            if (wheel.TryGetGround(out var ground) && wheel.Sample.Grounded)
            {
                var push = ContactForce(wheel, body, ground, gravity, grounded, bumpStopMass, seconds);
                force += push;
                torque += Vector3.Cross(body.ToWorld(wheel.ForceAppPointLocal) - body.Position, push);
            }
            else
            {
                wheel.RecordAirborne();
            }
            wheel.AngularVelocity = WheelSpin.Advance(wheel.AngularVelocity, wheel.MotorTorque, wheel.BrakeTorque,
                wheel.TyreForwardForce, wheel.Radius, wheel.Inertia, wheel.DampingRate, seconds);
        }

        body.Integrate(force, torque, seconds);
    }

    // The world force the ground gives the body through this wheel: the suspension along the normal and the tyre in
    // the ground plane, from the slips or, at standstill, from the static hold.
    private static Vector3 ContactForce(WheelState wheel, in VehicleBodyState body, in GroundContact ground,
        Vector3 gravity, int grounded, float bumpStopMass, float seconds)
    {
        var sample = wheel.Sample;
        var normal = ground.Normal;
        var load = Suspension.Force(wheel, sample, -Vector3.Dot(gravity, normal), bumpStopMass);

        var steered = Vector3.Transform(wheel.SteeredForwardLocal, body.Rotation);
        var forward = Vector3.Normalize(steered - normal * Vector3.Dot(steered, normal));
        var sideways = Vector3.Cross(normal, forward);
        var contactVelocity = body.VelocityAt(sample.ContactPoint) - ground.Velocity;
        var velocity = new Vector2(Vector3.Dot(contactVelocity, forward), Vector3.Dot(contactVelocity, sideways));
        var surfaceSpeed = wheel.AngularVelocity * wheel.Radius;
        // The body's mass as felt at this contact, shared among the wheels that push on it together.
        var massShare = new Vector2(
            body.EffectiveMass(sample.ContactPoint, forward),
            body.EffectiveMass(sample.ContactPoint, sideways)) / grounded;

        var still = velocity.LengthSquared() < StickyHold.StillSpeed * StickyHold.StillSpeed
            && MathF.Abs(surfaceSpeed) < StickyHold.StillSpeed;
        Vector2 tyre;
        float forwardSlip = 0f, sidewaysSlip = 0f;
        if (wheel.Hold.Engage(still, wheel.MotorTorque != 0f, wheel.BrakeTorque > 0f, sample.ContactPoint, seconds))
        {
            var peak = new Vector2(wheel.ForwardFriction.Peak, wheel.SidewaysFriction.Peak) * load;
            tyre = wheel.Hold.Force(sample.ContactPoint, forward, sideways, velocity, massShare, peak);
        }
        else
        {
            forwardSlip = TyreSlip.Forward(velocity.X, surfaceSpeed);
            sidewaysSlip = TyreSlip.Sideways(velocity.X, velocity.Y);
            tyre = TyreForce.Combined(wheel.ForwardFriction, wheel.SidewaysFriction, forwardSlip, sidewaysSlip, load);
            tyre.X = TyreForce.CapForward(tyre.X, surfaceSpeed - velocity.X, wheel.Radius, wheel.Inertia, massShare.X, seconds);
            tyre.Y = TyreForce.CapSideways(tyre.Y, velocity.Y, massShare.Y, seconds);
        }

        var push = normal * load + forward * tyre.X + sideways * tyre.Y;
        wheel.TyreForwardForce = tyre.X;
        wheel.RecordContact(
            new WheelGroundHit(sample.ContactPoint, normal, forward, sideways, load, forwardSlip, sidewaysSlip, ground.Collider),
            push * seconds);
        return push;
    }
}
