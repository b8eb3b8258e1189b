/*
 * Checks the two tyre slip measures against tables of speeds, to three decimals.
 */
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class TyreSlipTests
{
    /// <summary>
    /// The rows fit the speed difference divided by the larger speed, with 1 as the least divisor:
    /// 10 against 15 gives -5 / 15 = -0.333.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 0f)] // free rolling
    [InlineData(20f, 0f, 1f)] // locked
    [InlineData(0f, 5f, -1f)] // spinning at standstill
    [InlineData(10f, 15f, -0.333f)]
    [InlineData(0.3f, 0f, 0.3f)] // slow locked wheel: the 1 m/s floor keeps it small
    public void Forward_slip_is_positive_braking_and_negative_spinning(float forwardSpeed, float surfaceSpeed, float expected) =>
        Assert.Equal(expected, TyreSlip.Forward(forwardSpeed, surfaceSpeed), 3);

    /// <summary>
    /// The rows fit the arctangent of sideways over forward speed, the latter raised to at least 1:
    /// 0.3 / 1 gives 0.291 rad.
    /// </summary>
    [Theory]
    [InlineData(20f, 2f, 0.100f)]
    [InlineData(17.32f, 10f, 0.524f)]
    [InlineData(0.2f, 0.3f, 0.291f)]
    [InlineData(0f, 5f, 1.373f)]
    [InlineData(20f, -2f, -0.100f)]
    public void Sideways_slip_is_the_slip_angle_with_a_speed_floor(float forwardSpeed, float sidewaysSpeed, float expected) =>
        Assert.Equal(expected, TyreSlip.Sideways(forwardSpeed, sidewaysSpeed), 3);
}
