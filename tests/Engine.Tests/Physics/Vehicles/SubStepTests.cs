/*
 * Checks how many sub-steps the solver cuts a fixed step into, first by asking SubStepCount
 * directly, then by reading the count a real TestCar step returned.
 */
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class SubStepTests
{
    /// <summary>
    /// The threshold itself belongs to the faster side: 39.99 gives 13 and 40 gives 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 13)]
    [InlineData(39.99f, 13)]
    [InlineData(40f, 8)]
    [InlineData(70f, 8)]
    [InlineData(-45f, 8)] // reversing counts by its speed
    public void The_default_step_splits_by_forward_speed(float speed, int expected) =>
        Assert.Equal(expected, VehicleSolver.SubStepCount(speed, new WheelState()));

    [Fact]
    public void The_split_is_settable()
    {
        var settings = new WheelState { SpeedThreshold = 10f, StepsBelow = 4, StepsAbove = 2 };

        Assert.Equal(4, VehicleSolver.SubStepCount(9f, settings));
        Assert.Equal(2, VehicleSolver.SubStepCount(10f, settings));
    }

    [Theory]
    [InlineData(20f, 13)]
    [InlineData(45f, 8)]
    public void The_solver_runs_the_first_wheels_split(float speed, int expected)
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Roll(speed);

        // LastSubSteps is filled only by Step, so the car must be stepped before reading it.
        car.Step();

        Assert.Equal(expected, car.LastSubSteps);
    }
}
