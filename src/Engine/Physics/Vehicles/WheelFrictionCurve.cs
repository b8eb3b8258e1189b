namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// A tyre's friction coefficient as a function of slip. From 0 it rises with slope
/// <see cref="ExtremumValue"/> / <see cref="ExtremumSlip"/> to a flat peak of <see cref="ExtremumValue"/> at
/// <see cref="ExtremumSlip"/>, eases smoothly to <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> and holds it
/// beyond; everything is scaled by <see cref="Stiffness"/>. The tyre force is this coefficient times the wheel's load.
/// Slips are dimensionless for the forward curve and radians for the sideways one.
/// </summary>
public readonly record struct WheelFrictionCurve
{
    /// <summary>A curve with the given shape; every value must be finite, the extremum slip positive and the rest
    /// not negative. An asymptote slip at or below the extremum slip drops straight to the asymptote value past the
    /// extremum.</summary>
    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue,
        float stiffness = 1f)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    /// <summary>The forward curve a new wheel starts with: peak 1.0 at slip 0.2, 0.9 from slip 0.8.</summary>
    public static WheelFrictionCurve DefaultForward { get; } = new(0.2f, 1f, 0.8f, 0.9f);

    /// <summary>The sideways curve a new wheel starts with: peak 1.0 at 0.2 rad, 0.9 from 0.5 rad.</summary>
    public static WheelFrictionCurve DefaultSideways { get; } = new(0.2f, 1f, 0.5f, 0.9f);

    /// <summary>Slip of the peak; positive.</summary>
    public float ExtremumSlip { get; init => field = Require.Positive(value, nameof(ExtremumSlip)); }

    /// <summary>Friction coefficient at the peak, before stiffness.</summary>
    public float ExtremumValue { get; init => field = Require.NotNegative(value, nameof(ExtremumValue)); }

    /// <summary>Slip from which the coefficient stays at <see cref="AsymptoteValue"/>.</summary>
    public float AsymptoteSlip { get; init => field = Require.NotNegative(value, nameof(AsymptoteSlip)); }

    /// <summary>Friction coefficient of a sliding tyre, before stiffness.</summary>
    public float AsymptoteValue { get; init => field = Require.NotNegative(value, nameof(AsymptoteValue)); }

    /// <summary>Scale of the whole curve (grip of the surface or the tyre); 0 gives no force.</summary>
    public float Stiffness { get; init => field = Require.NotNegative(value, nameof(Stiffness)); }

    /// <summary>Highest coefficient the curve reaches, stiffness included.</summary>
    public float Peak => MathF.Max(ExtremumValue, AsymptoteValue) * Stiffness;

    /// <summary>The friction coefficient at <paramref name="slip"/>, stiffness included; odd in the slip.</summary>
    public float Evaluate(float slip) => MathF.CopySign(Coefficient(MathF.Abs(slip)), slip);

    /// <summary>The coefficient at a slip magnitude <paramref name="slip"/> ≥ 0, stiffness included.</summary>
    internal float Coefficient(float slip)
    {
        float value;
        if (slip < ExtremumSlip)
        {
            var t = slip / ExtremumSlip;
            value = ExtremumValue * (t + t * t - t * t * t);
        }
        else if (slip < AsymptoteSlip)
        {
            var t = (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * (3f * t * t - 2f * t * t * t);
        }
        else
        {
            value = AsymptoteValue;
        }
        return value * Stiffness;
    }
}
