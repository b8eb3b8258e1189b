using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>What the last fixed step left on the wheel; written at the end of <see cref="VehicleSolver.Step"/>.</summary>
public sealed partial class WheelState
{
    private const float RadPerSecToRpm = 60f / (2f * MathF.PI);

    /// <summary>Spin in rad/s, positive rolling forward. Setting it (for a spawn or a reset) takes effect in the next
    /// step.</summary>
    public float AngularVelocity { get; set => field = Require.Finite(value, nameof(AngularVelocity)); }

    /// <summary>Spin in revolutions per minute, positive rolling forward.</summary>
    public float Rpm => AngularVelocity * RadPerSecToRpm;

    /// <summary>The wheel's turn about its axle in radians, in [0, 2π); it advances by the spin each step.</summary>
    public float SpinAngle { get; private set; }

    /// <summary>True when the wheel touched the ground in the last sub-step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The wheel's latest contact in the last step (its last sub-step when <see cref="IsGrounded"/>); default
    /// when it did not touch during the step.</summary>
    public WheelGroundHit Hit { get; private set; }

    /// <summary>Suspension compression in metres from full extension: 0 hanging free, <see cref="SuspensionDistance"/>
    /// fully compressed.</summary>
    public float Compression { get; private set; }

    /// <summary>True while the wheel holds the car still by static grip; its slips then read 0.</summary>
    public bool IsHolding => _hold.IsActive;

    /// <summary>The sprung mass in kg the last step used: <see cref="SprungMass"/> when set, else this wheel's share of
    /// the body's mass.</summary>
    public float EffectiveSprungMass { get; internal set; }

    /// <summary>The force in N, world, that this wheel pushed onto the ground on average over the last step; apply it at
    /// <see cref="Hit"/>'s point to the ground's body when that body moves. Zero when the wheel did not touch.</summary>
    public Vector3 GroundReactionForce { get; private set; }

    /// <summary>Body-local wheel centre at the current compression, metres.</summary>
    public Vector3 LocalPosition { get; private set; }

    /// <summary>Wheel rotation relative to the body: the steer, then the spin about the axle.</summary>
    public Quaternion LocalRotation { get; private set; } = Quaternion.Identity;

    /// <summary>World wheel centre at the end of the last step, for the visible wheel.</summary>
    public Vector3 WorldPosition { get; private set; }

    /// <summary>World wheel rotation at the end of the last step: body × steer × spin.</summary>
    public Quaternion WorldRotation { get; private set; } = Quaternion.Identity;
}
