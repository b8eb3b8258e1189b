using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Physics;

/// <summary>
/// A wheel hung on the rigid body in its parents: a suspension ray, spring and damper, a spinning wheel with motor
/// and brake torque, and tyre forces from two friction curves. All wheels of a body are stepped together before
/// each physics step; the body then moves with the velocities they leave (the wheels apply gravity to it).
/// </summary>
public sealed class WheelCollider : Component
{
    private Vector3 _center;

    internal WheelState Wheel { get; } = new();

    /// <summary>The rigid body the wheel pushes; set while the wheel is enabled.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    /// <summary>Wheel radius, m.</summary>
    public float Radius { get => Wheel.Radius; set => Wheel.Radius = value; }

    /// <summary>Wheel mass, kg.</summary>
    public float Mass { get => Wheel.Mass; set => Wheel.Mass = value; }

    /// <summary>Rotation damping of the wheel, N·m·s.</summary>
    public float WheelDampingRate { get => Wheel.DampingRate; set => Wheel.DampingRate = value; }

    /// <summary>Suspension travel, m.</summary>
    public float SuspensionDistance { get => Wheel.SuspensionDistance; set => Wheel.SuspensionDistance = value; }

    /// <summary>Height of the point where the tyre forces act, above the wheel base, m.</summary>
    public float ForceAppPointDistance { get => Wheel.ForceAppPointDistance; set => Wheel.ForceAppPointDistance = value; }

    /// <summary>Wheel centre at full compression, in this object's local frame, m.</summary>
    public Vector3 Center { get => _center; set => _center = value; }

    public JointSpring SuspensionSpring { get => Wheel.SuspensionSpring; set => Wheel.SuspensionSpring = value; }

    public WheelFrictionCurve ForwardFriction { get => Wheel.ForwardFriction; set => Wheel.ForwardFriction = value; }

    public WheelFrictionCurve SidewaysFriction { get => Wheel.SidewaysFriction; set => Wheel.SidewaysFriction = value; }

    /// <summary>Share of the body's mass this wheel carries, kg; 0 shares it out by the wheels' positions.</summary>
    public float SprungMass { get => Wheel.SprungMass; set => Wheel.SprungMass = value; }

    /// <summary>Drive torque, N·m; positive drives forwards.</summary>
    public float MotorTorque { get => Wheel.MotorTorque; set => Wheel.MotorTorque = value; }

    /// <summary>Brake torque, N·m, 0 or more.</summary>
    public float BrakeTorque { get => Wheel.BrakeTorque; set => Wheel.BrakeTorque = value; }

    /// <summary>Steer angle about the body's up axis, degrees; positive turns right.</summary>
    public float SteerAngle { get => Wheel.SteerAngle; set => Wheel.SteerAngle = value; }

    /// <summary>Wheel speed, revolutions per minute.</summary>
    public float Rpm => Wheel.Rpm;

    /// <summary>True when the wheel touched the ground in the last fixed step.</summary>
    public bool IsGrounded => Wheel.IsGrounded;

    /// <summary>Sub-steps per fixed step: <paramref name="stepsBelowThreshold"/> while the body moves slower than
    /// <paramref name="speedThreshold"/> m/s along its forward axis, else <paramref name="stepsAboveThreshold"/>.</summary>
    public void ConfigureVehicleSubsteps(float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold)
    {
        Wheel.SpeedThreshold = speedThreshold;
        Wheel.StepsBelow = stepsBelowThreshold;
        Wheel.StepsAbove = stepsAboveThreshold;
    }

    /// <summary>The last ground contact; false (and a default hit) when the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        if (!Wheel.IsGrounded)
        {
            hit = default;
            return false;
        }
        var h = Wheel.Hit;
        hit = new WheelHit(h.Point, h.Normal, h.ForwardDir, h.SidewaysDir, h.Force, h.ForwardSlip, h.SidewaysSlip, h.Collider as Collider);
        return true;
    }

    /// <summary>Where the visible wheel goes now: its centre at the current compression, and the body's rotation
    /// turned by the steer angle and the wheel's spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var body = AttachedRigidBody?.Transform;
        if (body is null)
        {
            position = Transform.TransformPoint(_center);
            rotation = Transform.Rotation;
            return;
        }
        position = body.TransformPoint(Wheel.LocalPosition);
        rotation = Quaternion.Normalize(body.Rotation * Wheel.LocalRotation);
    }

    /// <summary>Puts the wheel's centre into the body's frame, where the solver works.</summary>
    internal void UpdateMount()
    {
        var body = AttachedRigidBody!.Transform;
        Wheel.Center = body.InverseTransformPoint(Transform.TransformPoint(_center));
    }

    protected override void OnEnable() => PhysicsWorld.For(World).AddWheel(this);

    protected override void OnDisable() => PhysicsWorld.For(World).RemoveWheel(this);
}
