/*
 * Drives a whole car on flat ground for several seconds and checks the outcome against broad
 * figures for acceleration, braking and reversing. Torques are set once and then held while the
 * car runs, and a callback watches the state during the run to note when a speed is first met.
 */
using System.Numerics;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class WholeCarTests
{
    /// <summary>
    /// 100 / 3.6 ≈ 27.8 m/s.
    /// </summary>
    private const float HundredKmh = 100f / 3.6f;

    [Fact]
    public void Rear_drive_of_800_newton_metres_a_wheel_reaches_100_kmh_in_about_seven_and_a_half_seconds()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.SetMotor(car.Rear, 800f);
        var reachedAt = float.NaN;

        car.Run(10f, () =>
        {
            // NaN means not reached yet, so only the first crossing is recorded.
            if (float.IsNaN(reachedAt) && car.ForwardSpeed >= HundredKmh)
                reachedAt = car.Time;
        });

        // Allows 7.22 to 7.98 s. If the speed is never reached the value stays NaN and the check
        // fails.
        Assert.Equal(7.6f, reachedAt, 7.6f * 0.05f);
        Assert.True(car.IsFinite());
        Assert.True(MathF.Abs(car.Body.Position.X) < 0.01f, $"drifted {car.Body.Position.X} m sideways");
    }

    [Fact]
    public void Braking_from_twenty_metres_a_second_stops_the_car_and_it_stays_stopped()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Roll(20f);
        car.SetBrake(car.Front, 700f);
        car.SetBrake(car.Rear, 400f);
        var stoppedAt = float.NaN;

        car.Run(6f, () =>
        {
            if (float.IsNaN(stoppedAt) && car.ForwardSpeed < 1e-3f)
                stoppedAt = car.Time;
            // Checked during the run so that a failure names the moment the state broke down.
            Assert.True(car.IsFinite(), $"state not finite at {car.Time} s");
        });
        // Taken after 6 s, at least one second past the latest stop allowed below. The brakes stay
        // on for the next 10 s, so the movement measured from here is creep.
        var stopped = car.Body.Position;
        car.Run(10f);

        Assert.InRange(stoppedAt, 3f, 5f);
        Assert.True(Vector3.Distance(car.Body.Position, stopped) < 1e-3f,
            $"crept {Vector3.Distance(car.Body.Position, stopped) * 1000f} mm in 10 s");
        Assert.True(car.Body.Velocity.Length() < 1e-4f, $"speed {car.Body.Velocity.Length()} m/s");
        Assert.True(car.IsFinite());
    }

    [Fact]
    public void Negative_drive_torque_backs_the_car_up()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.SetMotor(car.Rear, -400f);

        car.Run(2f);

        Assert.True(car.ForwardSpeed < -1f, $"speed {car.ForwardSpeed} m/s");
        foreach (var wheel in car.Rear)
            Assert.True(wheel.Rpm < 0f, $"rear wheel at {wheel.Rpm} rpm");
    }
}
