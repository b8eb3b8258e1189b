using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// One wheel of a car: its tuning, the driver's inputs for the next fixed step and what the last step produced.
/// <see cref="VehicleSolver.Step"/> reads and writes it; positions are in the body-local frame (x right, y up,
/// z forward) unless named world.
/// </summary>
public sealed partial class WheelState
{
    /// <summary>Wheel radius in metres.</summary>
    public float Radius { get; set => field = Require.Positive(value, nameof(Radius)); } = 0.34f;

    /// <summary>Wheel mass in kg; with the radius it gives the spin inertia ½·m·r².</summary>
    public float Mass { get; set => field = Require.Positive(value, nameof(Mass)); } = 20f;

    /// <summary>Bearing damping in N·m·s/rad: the torque slowing the spin per rad/s.</summary>
    public float DampingRate { get; set => field = Require.NotNegative(value, nameof(DampingRate)); } = 0.25f;

    /// <summary>Suspension travel in metres, from full compression down to full extension.</summary>
    public float SuspensionDistance { get; set => field = Require.Positive(value, nameof(SuspensionDistance)); } = 0.2f;

    /// <summary>Height in metres of the point where the wheel's forces act on the body, above the bottom of the wheel
    /// when the suspension rests at its target position. The point is fixed in the body.</summary>
    public float ForceAppPointDistance { get; set => field = Require.Finite(value, nameof(ForceAppPointDistance)); } = 0.2f;

    /// <summary>Body-local position of the wheel centre at full compression, metres; the suspension ray starts here.</summary>
    public Vector3 Center { get; set => field = Require.Finite(value, nameof(Center)); }

    /// <summary>Spring, damper and rest position of the suspension.</summary>
    public JointSpring SuspensionSpring { get; set; } = JointSpring.Default;

    /// <summary>Grip along the rolling direction against forward slip.</summary>
    public WheelFrictionCurve ForwardFriction
    {
        get;
        set => field = Require.Shaped(value, nameof(ForwardFriction));
    } = WheelFrictionCurve.DefaultForward;

    /// <summary>Grip across the rolling direction against the slip angle.</summary>
    public WheelFrictionCurve SidewaysFriction
    {
        get;
        set => field = Require.Shaped(value, nameof(SidewaysFriction));
    } = WheelFrictionCurve.DefaultSideways;

    /// <summary>The body mass in kg this wheel's suspension carries at rest; 0 shares the body's mass among the wheels
    /// by their position relative to the centre of mass (the static load distribution).</summary>
    public float SprungMass { get; set => field = Require.NotNegative(value, nameof(SprungMass)); }

    /// <summary>Forward speed of the car in m/s from which the fixed step uses <see cref="StepsAbove"/> sub-steps instead
    /// of <see cref="StepsBelow"/>. The first wheel's three sub-step settings count for the whole car.</summary>
    public float SpeedThreshold { get; set => field = Require.NotNegative(value, nameof(SpeedThreshold)); } = 40f;

    /// <summary>Sub-steps per fixed step below <see cref="SpeedThreshold"/>.</summary>
    public int StepsBelow { get; set => field = Require.AtLeastOne(value, nameof(StepsBelow)); } = 13;

    /// <summary>Sub-steps per fixed step at or above <see cref="SpeedThreshold"/>.</summary>
    public int StepsAbove { get; set => field = Require.AtLeastOne(value, nameof(StepsAbove)); } = 8;

    /// <summary>Drive torque on the axle for the next steps, N·m; positive drives forward.</summary>
    public float MotorTorque { get; set => field = Require.Finite(value, nameof(MotorTorque)); }

    /// <summary>Brake torque for the next steps, N·m, not negative; it slows the spin and never reverses it.</summary>
    public float BrakeTorque { get; set => field = Require.NotNegative(value, nameof(BrakeTorque)); }

    /// <summary>Steer angle in degrees about the body's up axis; positive turns right.</summary>
    public float SteerAngle { get; set => field = Require.Finite(value, nameof(SteerAngle)); }

    /// <summary>Spin inertia about the axle, kg·m².</summary>
    internal float Inertia => 0.5f * Mass * Radius * Radius;

    /// <summary>The body-local point where this wheel's forces act.</summary>
    internal Vector3 ForceAppPointLocal
    {
        get
        {
            var restExtension = SuspensionDistance * (1f - SuspensionSpring.TargetPosition);
            return Center - Vector3.UnitY * (restExtension + Radius - ForceAppPointDistance);
        }
    }
}
