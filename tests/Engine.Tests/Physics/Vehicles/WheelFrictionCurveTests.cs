/*
 * Checks the friction curve that turns tyre slip into a friction value, through its joints, its
 * slope, its symmetry and the shapes it refuses. A curve is built from extremum slip and value,
 * asymptote slip and value, and a stiffness that scales the result. One shared curve serves the
 * tests with fixed numbers, while the continuity and slope tests run over a table of differing
 * shapes.
 */
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class WheelFrictionCurveTests
{
    /// <summary>
    /// Peaks at 1 × 1.5 = 1.5 for slip 0.2 and levels off at 0.6 × 1.5 = 0.9 from slip 0.8 on.
    /// </summary>
    private static readonly WheelFrictionCurve Curve = new(0.2f, 1f, 0.8f, 0.6f, 1.5f);

    public static TheoryData<WheelFrictionCurve> Shapes => new()
    {
        Curve,
        new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.5f),
        new WheelFrictionCurve(0.1f, 4.5f, 0.3f, 4f),
        new WheelFrictionCurve(0.2f, 0.8f, 0.6f, 1.1f), // rising past the extremum
    };

    [Fact]
    public void The_curve_meets_its_extremum_and_asymptote_and_holds_the_asymptote_beyond()
    {
        Assert.Equal(1f * 1.5f, Curve.Evaluate(0.2f), 5);
        Assert.Equal(0.6f * 1.5f, Curve.Evaluate(0.8f), 5);
        Assert.Equal(0.6f * 1.5f, Curve.Evaluate(3f), 5);
        Assert.Equal(0f, Curve.Evaluate(0f));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_curve_and_its_slope_are_continuous(WheelFrictionCurve curve)
    {
        // Across each joint the value and the one-sided slopes agree to the size of the probe step.
        const float e = 1e-3f;
        // The slope at the origin sets the scale of both tolerances, so steep and shallow shapes
        // are judged alike. For the shared curve it is 1 / 0.2 × 1.5 = 7.5, which allows 0.015
        // between values and 0.375 between slopes.
        var slopeScale = curve.ExtremumValue / curve.ExtremumSlip * curve.Stiffness;
        foreach (var joint in new[] { curve.ExtremumSlip, curve.AsymptoteSlip })
        {
            Assert.Equal(curve.Evaluate(joint - e), curve.Evaluate(joint + e), slopeScale * 2f * e);
            var slopeBefore = (curve.Evaluate(joint) - curve.Evaluate(joint - e)) / e;
            var slopeAfter = (curve.Evaluate(joint + e) - curve.Evaluate(joint)) / e;
            Assert.True(MathF.Abs(slopeBefore - slopeAfter) < 0.05f * slopeScale, $"slope jumps at {joint}: {slopeBefore} → {slopeAfter}");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_slope_at_zero_is_the_extremum_value_over_the_extremum_slip(WheelFrictionCurve curve)
    {
        // The slip must stay tiny, because value over slip is a chord that approaches the slope at
        // zero only near the origin.
        const float s = 1e-4f;
        var expected = curve.ExtremumValue / curve.ExtremumSlip * curve.Stiffness;
        Assert.Equal(expected, curve.Evaluate(s) / s, expected * 2e-3f);
    }

    /// <summary>
    /// One slip lies before the extremum, one between the joints and one past the asymptote; the
    /// mirrored values must match exactly.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_curve_is_odd_in_the_slip(float slip) => Assert.Equal(-Curve.Evaluate(slip), Curve.Evaluate(-slip));

    [Fact]
    public void Zero_stiffness_gives_no_friction_and_no_tyre_force()
    {
        // Zero is the lowest stiffness allowed, as -0.1 is refused below. The exact comparisons
        // would also fail on a NaN.
        var slick = Curve with { Stiffness = 0f };

        Assert.Equal(0f, slick.Evaluate(0.3f));
        Assert.Equal(System.Numerics.Vector2.Zero, TyreForce.Combined(slick, slick, 0.5f, 0.2f, 3000f));
    }

    [Theory]
    [InlineData(0f, 1f, 0.8f, 0.5f, 1f)]
    [InlineData(float.NaN, 1f, 0.8f, 0.5f, 1f)]
    [InlineData(0.2f, -1f, 0.8f, 0.5f, 1f)]
    [InlineData(0.2f, 1f, 0.8f, float.PositiveInfinity, 1f)]
    [InlineData(0.2f, 1f, 0.8f, 0.5f, -0.1f)]
    public void Shapes_out_of_range_are_refused(float es, float ev, float @as, float av, float stiffness) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new WheelFrictionCurve(es, ev, @as, av, stiffness));
}
