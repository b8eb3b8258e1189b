/*
 * Evaluates keyed curves at chosen times and compares the results with values worked out by hand:
 * at keys, between them, outside their range, and with unsorted, coinciding or missing keys.
 * Keyframe takes time, value, in tangent and out tangent, and the tangents are flat when left out.
 */
using Countersteer.Engine.Core.Curves;

namespace Countersteer.Engine.Tests.Core.Curves;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// The end tangents are not flat, so holding the end value differs from extending the slope: at
    /// time 9 the slope would give 0.8 - 2 * 0.1 = 0.6, not 0.8.
    /// </summary>
    private static readonly AnimationCurve Torque = new(
        new Keyframe(1f, 0.5f, 0.2f, 0.2f),
        new Keyframe(5f, 1f),
        new Keyframe(7f, 0.8f, -0.1f, -0.1f));

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(5f, 1f)]
    [InlineData(7f, 0.8f)]
    [InlineData(-3f, 0.5f)]
    [InlineData(0.99f, 0.5f)]
    [InlineData(9f, 0.8f)]
    public void The_curve_passes_through_its_keys_and_holds_the_end_values_outside(float time, float expected) =>
        Assert.Equal(expected, Torque.Evaluate(time), 5);

    [Theory]
    [InlineData(0.25f, 0.15625f)] // flat tangents: the smoothstep 3s² - 2s³
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Between_keys_the_value_follows_the_Hermite_spline(float time, float expected) =>
        Assert.Equal(expected, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)).Evaluate(time), 5);

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // Tangents of 1 at both ends of a segment from (0, 0) to (1, 1) make it a straight line.
        var straight = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        // Only the out tangent of the first key is steep. At 0.3 the spline gives 0.216 + 3 *
        // 0.147 = 0.657, well above the straight line.
        var steepStart = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(1f, 1f));

        Assert.Equal(0.3f, straight.Evaluate(0.3f), 5);
        Assert.True(steepStart.Evaluate(0.3f) > 0.3f);
    }

    [Fact]
    public void Linear_keys_interpolate_in_straight_segments()
    {
        var curve = AnimationCurve.Linear((0f, 0f), (2f, 4f), (3f, 1f));

        // The segment slopes are 4 / 2 = 2 and (1 - 4) / 1 = -3. The middle key therefore needs
        // different in and out tangents, and at 2.5 the value is 4 - 3 * 0.5 = 2.5.
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
        Assert.Equal(2.5f, curve.Evaluate(2.5f), 5);
        Assert.Equal((2f, -3f), (curve.Keys[1].InTangent, curve.Keys[1].OutTangent));
    }

    [Fact]
    public void Keys_are_put_in_time_order()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));

        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_step()
    {
        // The segment between the two keys at time 1 has no length, so its slope cannot come from
        // a division. The value at exactly 1 is left open here.
        var step = AnimationCurve.Linear((0f, 0f), (1f, 0f), (1f, 1f), (2f, 1f));

        Assert.Equal(0f, step.Evaluate(0.999f), 5);
        Assert.Equal(1f, step.Evaluate(1.5f), 5);
    }

    [Fact]
    public void A_curve_without_keys_is_zero_and_one_key_is_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(2f, new AnimationCurve(new Keyframe(1f, 2f)).Evaluate(-10f));
    }
}
