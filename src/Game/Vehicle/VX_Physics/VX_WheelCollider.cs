using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Physics.Vehicles;
using Countersteer.Game.Balance;
using Countersteer.Game.Vehicle;

namespace VX_Physics;

/// <summary>
/// Sits next to a wheel collider and turns a normalised wheel set-up (grip, spring and damper as 0..1) into the wheel
/// collider's physical parameters: friction curves interpolated between a low-grip and a high-grip curve, spring and
/// damper scaled from their full ranges, and the wheel's geometry. The handbrake scales the curves' stiffness alone.
/// </summary>
public sealed class VX_WheelCollider : Component
{
    public const float minSpring = 0f;
    public const float maxSpring = 60000f;
    public const float minDamper = 0f;
    public const float maxDamper = 10000f;
    public const float minExtremumSlip = 0.4f;
    public const float minExtremumValue = 0.7f;
    public const float minAsymptoteSlip = 0.6f;
    public const float minAsymptoteValue = 0.65f;
    public const float maxExtremumSlip = 0.4f;
    public const float maxExtremumValue = 4.5f;
    public const float maxAsymptoteSlip = 0.6f;
    public const float maxAsymptoteValue = 4.0f;

    /// <summary>The component's own set-up.</summary>
    public VX_WheelColliderConfig WheelConfig;

    private WheelCollider? m_WheelCollider;
    private RigidBody? m_RB;

    /// <summary>The wheel collider of the same object, looked up once.</summary>
    public WheelCollider WheelCollider => m_WheelCollider ??= GetComponent<WheelCollider>()
        ?? throw new InvalidOperationException($"{nameof(VX_WheelCollider)} on '{GameObject.Name}' needs a wheel collider on the same object.");

    /// <summary>The rigid body the wheel collider is attached to, or null while it is attached to none.</summary>
    public RigidBody? RB => IsAlive(m_RB) ? m_RB : m_RB = WheelCollider.AttachedRigidBody;

    /// <summary>Applies the component's own set-up.</summary>
    public void UpdateConfig() => UpdateConfig(WheelConfig);

    /// <summary>
    /// Applies <paramref name="config"/>: its two grip values always, everything else only with its full flag. The
    /// friction curves are rebuilt with stiffness 1, which ends any handbrake grip.
    /// </summary>
    public void UpdateConfig(VX_WheelColliderConfig config)
    {
        if (RB is null)
        {
            Log.Error("WheelCollider without attached RigidBody");
            return;
        }
        WheelConfig.ForwardFriction = config.ForwardFriction;
        WheelConfig.SidewaysFriction = config.SidewaysFriction;

        var wheel = WheelCollider;
        if (config.IsFullConfig)
        {
            wheel.Mass = config.Mass;
            wheel.Radius = config.Radius;
            wheel.WheelDampingRate = config.WheelDampingRate;
            wheel.SuspensionDistance = config.SuspensionDistance;
            wheel.ForceAppPointDistance = config.ForceAppPointDistance;
            wheel.Center = config.Center;
            wheel.SuspensionSpring = new JointSpring(
                Interpolation.Lerp(minSpring, maxSpring, config.Spring),
                Interpolation.Lerp(minDamper, maxDamper, config.Damper),
                config.TargetPoint);
        }
        wheel.ForwardFriction = FrictionCurve(config.ForwardFriction);
        wheel.SidewaysFriction = FrictionCurve(config.SidewaysFriction);
    }

    /// <summary>Sets the stiffness of the forward and the sideways curve, keeping their other values.</summary>
    public void UpdateStiffness(float forward, float sideways)
    {
        var wheel = WheelCollider;
        wheel.ForwardFriction = wheel.ForwardFriction with { Stiffness = forward };
        wheel.SidewaysFriction = wheel.SidewaysFriction with { Stiffness = sideways };
    }

    /// <summary>
    /// For a component that has not looked up its wheel collider yet: fills <see cref="WheelConfig"/> from the wheel
    /// collider's current parameters (flags cleared) and returns true. Otherwise changes nothing and returns false.
    /// </summary>
    public bool CheckFirstEnable()
    {
        if (m_WheelCollider is not null)
            return false;
        var wheel = WheelCollider;
        WheelConfig = default;
        WheelConfig.Mass = wheel.Mass;
        WheelConfig.Radius = wheel.Radius;
        WheelConfig.WheelDampingRate = wheel.WheelDampingRate;
        WheelConfig.SuspensionDistance = wheel.SuspensionDistance;
        WheelConfig.ForceAppPointDistance = wheel.ForceAppPointDistance;
        WheelConfig.Center = wheel.Center;
        WheelConfig.Spring = wheel.SuspensionSpring.Spring / maxSpring;
        WheelConfig.Damper = wheel.SuspensionSpring.Damper / maxDamper;
        WheelConfig.TargetPoint = wheel.SuspensionSpring.TargetPosition;
        WheelConfig.ForwardFriction = Grip(wheel.ForwardFriction);
        WheelConfig.SidewaysFriction = Grip(wheel.SidewaysFriction);
        return true;
    }

    /// <summary>The friction curve of grip <paramref name="t"/> (0..1, values beyond act as the nearest end).</summary>
    public static WheelFrictionCurve FrictionCurve(float t) => new(
        minExtremumSlip,
        Interpolation.Lerp(minExtremumValue, maxExtremumValue, t),
        minAsymptoteSlip,
        Interpolation.Lerp(minAsymptoteValue, maxAsymptoteValue, t),
        1f);

    private static float Grip(WheelFrictionCurve curve) =>
        (curve.ExtremumValue - minExtremumValue) / (maxExtremumValue - minExtremumValue);
}
