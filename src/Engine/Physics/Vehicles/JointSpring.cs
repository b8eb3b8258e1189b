namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// A suspension's spring and damper. <see cref="TargetPosition"/> is where the spring rests along the travel:
/// 0 at full extension, 1 at full compression.
/// </summary>
public readonly record struct JointSpring
{
    /// <summary>A spring of <paramref name="spring"/> N/m and <paramref name="damper"/> N·s/m resting at
    /// <paramref name="targetPosition"/> (0..1) of the travel.</summary>
    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }

    /// <summary>The suspension a new wheel starts with: 35 000 N/m, 4 500 N·s/m, resting at mid-travel.</summary>
    public static JointSpring Default { get; } = new(35_000f, 4_500f, 0.5f);

    /// <summary>Stiffness in N/m.</summary>
    public float Spring { get; init => field = Require.NotNegative(value, nameof(Spring)); }

    /// <summary>Damping in N·s/m.</summary>
    public float Damper { get; init => field = Require.NotNegative(value, nameof(Damper)); }

    /// <summary>Rest position along the travel, 0 (full extension) to 1 (full compression).</summary>
    public float TargetPosition { get; init => field = Require.UnitInterval(value, nameof(TargetPosition)); }
}
