using System.Numerics;
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Physics;

// Wheels of each body are solved together before the library step and hand it the body's new velocities.
public sealed partial class PhysicsWorld
{
    private readonly List<WheelRig> _rigs = [];

    internal void AddWheel(WheelCollider wheel)
    {
        var rigidBody = wheel.GetComponentInParent<RigidBody>()
            ?? throw new InvalidOperationException($"Wheel collider on '{wheel.GameObject.Name}' has no rigid body in its parents.");
        wheel.AttachedRigidBody = rigidBody;
        var rig = _rigs.Find(r => ReferenceEquals(r.Body, rigidBody));
        if (rig is null)
        {
            rig = new WheelRig(rigidBody, new WheelGroundProbe(this, rigidBody));
            _rigs.Add(rig);
        }
        rig.Add(wheel);
        // The wheels pull the body down themselves, in their sub-steps.
        rigidBody.UseGravity = false;
    }

    internal void RemoveWheel(WheelCollider wheel)
    {
        var rigidBody = wheel.AttachedRigidBody;
        wheel.AttachedRigidBody = null;
        var rig = _rigs.Find(r => ReferenceEquals(r.Body, rigidBody));
        if (rig is null)
            return;
        rig.Remove(wheel);
        if (rig.Count == 0)
        {
            _rigs.Remove(rig);
            if (Core.EngineObject.IsAlive(rigidBody))
                rigidBody.UseGravity = true;
        }
    }

    private void StepWheels(float dt)
    {
        foreach (var rig in _rigs)
            rig.Step(Gravity, dt);
    }

    private sealed class WheelRig(RigidBody body, WheelGroundProbe probe)
    {
        private readonly List<WheelCollider> _wheels = [];
        private WheelState[] _states = [];

        public RigidBody Body { get; } = body;

        public int Count => _wheels.Count;

        public void Add(WheelCollider wheel)
        {
            _wheels.Add(wheel);
            _states = [.. _wheels.Select(w => w.Wheel)];
        }

        public void Remove(WheelCollider wheel)
        {
            _wheels.Remove(wheel);
            _states = [.. _wheels.Select(w => w.Wheel)];
        }

        public void Step(Vector3 gravity, float dt)
        {
            var jitterBody = Body.Body;
            if (jitterBody is null || Body.IsKinematic || _states.Length == 0)
                return;
            foreach (var wheel in _wheels)
                wheel.UpdateMount();

            var inverseInertia = jitterBody.InverseInertia;
            var state = new VehicleBodyState
            {
                Position = jitterBody.Position,
                Rotation = jitterBody.Orientation,
                Velocity = jitterBody.Velocity,
                AngularVelocity = jitterBody.AngularVelocity,
                Mass = Body.Mass,
                InverseInertiaLocal = new Vector3(inverseInertia.M11, inverseInertia.M22, inverseInertia.M33),
                CenterOfMassLocal = Body.CenterOfMass,
            };
            VehicleSolver.Step(ref state, _states, probe, gravity, dt);
            jitterBody.Velocity = state.Velocity;
            jitterBody.AngularVelocity = state.AngularVelocity;

            // A wheel standing on a body that moves pushes it back.
            foreach (var wheel in _states)
            {
                if (wheel.IsGrounded && wheel.Hit.Collider is Collider { AttachedRigidBody: { IsKinematic: false } ground })
                    ground.AddForceAtPosition(wheel.GroundReactionForce, wheel.Hit.Point);
            }
        }
    }

    /// <summary>The wheels' view of the ground: solid colliders on the layers the car's body collides with, the body
    /// itself left out. A body moved to a layer that passes through other cars rolls through them too.</summary>
    private sealed class WheelGroundProbe(PhysicsWorld physics, RigidBody car) : IGroundProbe
    {
        // A ray exactly along a shared triangle edge can slip between the triangles; a second one a hair aside does not.
        private static readonly Vector3 EdgeNudge = new(0.0007f, 0f, 0.0003f);

        public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out GroundContact contact)
        {
            var mask = physics._layers.GetCollisionMask(car.GameObject.Layer);
            if (!physics.Raycast(origin, direction, out var hit, maxDistance, mask, car)
                && !physics.Raycast(origin + EdgeNudge, direction, out hit, maxDistance, mask, car))
            {
                contact = default;
                return false;
            }
            var groundVelocity = hit.Collider.AttachedRigidBody?.GetPointVelocity(hit.Point) ?? Vector3.Zero;
            contact = new GroundContact(hit.Point, hit.Normal, hit.Distance, hit.Collider, groundVelocity);
            return true;
        }
    }
}
