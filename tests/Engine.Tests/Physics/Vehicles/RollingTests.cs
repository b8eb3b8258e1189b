/*
 * Checks free rolling and steering of a TestCar on level ground. Roll gives the body and the
 * wheels matching speeds, so a run starts without forward slip. The tests then step the car and
 * compare its speed, slip, wheel rpm or turn direction with the expected motion.
 */
namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class RollingTests
{
    [Fact]
    public void Coasting_from_twenty_metres_a_second_bearing_damping_alone_slows_the_car()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Roll(20f);
        var previous = car.ForwardSpeed;
        var rose = false;

        car.Run(10f, () =>
        {
            // The comparison is strict, so a step without change passes; the starting speed seeds
            // it, which covers the first step too.
            rose |= car.ForwardSpeed > previous;
            previous = car.ForwardSpeed;
        });

        Assert.Equal(18.65f, car.ForwardSpeed, 18.65f * 0.005f);
        Assert.False(rose, "the coasting speed rose");
    }

    [Fact]
    public void A_freely_rolling_wheel_barely_slips_and_turns_at_the_road_speed()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Roll(20f);

        car.Run(1f);

        foreach (var wheel in car.Wheels)
        {
            // Road speed over circumference, per minute: a 0.34 m radius at 20 m/s would give
            // about 562 rpm.
            var roadRpm = car.ForwardSpeed * 60f / (2f * MathF.PI * wheel.Radius);
            Assert.True(MathF.Abs(wheel.Hit.ForwardSlip) < 0.01f, $"forward slip {wheel.Hit.ForwardSlip}");
            Assert.True(MathF.Abs(wheel.Hit.SidewaysSlip) < 0.001f, $"sideways slip {wheel.Hit.SidewaysSlip}");
            Assert.Equal(roadRpm, wheel.Rpm, roadRpm * 0.01f);
        }
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void Steering_turns_the_car_to_the_side_of_the_angle(float steerDegrees)
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Roll(15f);
        foreach (var wheel in car.Front)
            wheel.SteerAngle = steerDegrees;

        car.Run(2f);

        // A positive turn about +y takes +z towards +x: a right turn.
        Assert.Equal(MathF.Sign(steerDegrees), MathF.Sign(car.Body.AngularVelocity.Y));
        Assert.Equal(MathF.Sign(steerDegrees), MathF.Sign(car.Body.Position.X));
        // Turned right, the wheel still travels partly to its own left, so its slip is negative
        // while the car turns right.
        Assert.Equal(-MathF.Sign(steerDegrees), MathF.Sign(car.Wheels[0].Hit.SidewaysSlip));
        Assert.True(car.IsFinite());
    }
}
