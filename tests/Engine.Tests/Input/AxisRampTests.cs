using Countersteer.Engine.Input;

namespace Countersteer.Engine.Tests.Input;

public sealed class AxisRampTests
{
    private static readonly AxisRamp Ramp = new(sensitivity: 3f, gravity: 6f);

    [Theory]
    [InlineData(0f, 1f, 0.1f, 0.3f)]     // away from 0 at the sensitivity
    [InlineData(0f, -1f, 0.1f, -0.3f)]
    [InlineData(0.9f, 1f, 0.1f, 1f)]     // stops at the target
    [InlineData(1f, 1f, 0.5f, 1f)]
    [InlineData(1f, 0f, 0.1f, 0.4f)]     // back towards 0 at the gravity
    [InlineData(-0.3f, 0f, 0.1f, 0f)]    // stops at 0
    [InlineData(1f, 0.5f, 0.05f, 0.7f)]  // back towards a smaller push at the gravity
    [InlineData(0.5f, -1f, 0.1f, -0.3f)] // a reversal snaps through 0, then rises
    [InlineData(-1f, 1f, 0.02f, 0.06f)]
    [InlineData(0.4f, 1f, 0f, 0.4f)]     // a frame of no time moves nothing
    [InlineData(0f, 0f, 1f, 0f)]
    public void The_axis_follows_its_keys_at_the_ramps_rates(float value, float target, float seconds, float expected) =>
        Assert.Equal(expected, Ramp.Step(value, target, seconds), 5);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, 6f)]
    [InlineData(float.NaN, 6f)]
    [InlineData(3f, float.PositiveInfinity)]
    public void Rates_that_are_not_finite_and_positive_are_refused(float sensitivity, float gravity) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AxisRamp(sensitivity, gravity));
}
