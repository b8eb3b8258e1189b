/*
 * Checks that a stopped car really stays put and that the hold gives way when it should. The tests
 * bring a TestCar to rest on level or sloping ground, then watch its position, velocity and the
 * wheels' IsHolding over a further run. Brakes, throttle or too steep a slope decide whether the
 * hold lasts.
 */
using System.Numerics;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class StandstillTests
{
    [Fact]
    public void A_car_dropped_onto_flat_ground_comes_to_rest_and_stays()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Body.Position += new Vector3(0f, 0.02f, 0f);

        car.Run(10f);

        Assert.True(car.Body.Velocity.Length() < 1e-4f, $"speed {car.Body.Velocity.Length()} m/s");
        Assert.True(car.Body.AngularVelocity.Length() < 1e-4f, $"turn rate {car.Body.AngularVelocity.Length()} rad/s");
        foreach (var wheel in car.Wheels)
        {
            Assert.True(MathF.Abs(wheel.AngularVelocity) < 1e-3f, $"wheel spins at {wheel.AngularVelocity} rad/s");
            Assert.True(wheel.IsHolding);
            Assert.Equal(0.1f, wheel.Compression, 3);
        }
    }

    [Fact]
    public void A_braked_car_on_a_ten_percent_slope_holds_and_rolls_away_when_released()
    {
        var slope = FlatGround.Slope(0.1f);
        var car = TestCar.AtRest(slope);
        car.SetBrake(car.Wheels, 1000f);
        var start = car.Body.Position;

        car.Run(10f);
        // The first 10 s may include settling on the springs, so they get 1 cm. The next 10 s are
        // measured from the settled position and get 0.1 mm, which tells a true hold from a slow
        // slip.
        var held = Vector3.Distance(car.Body.Position, start);
        var settled = car.Body.Position;
        car.Run(10f);
        var creep = Vector3.Distance(car.Body.Position, settled);
        car.SetBrake(car.Wheels, 0f);
        var released = car.Body.Position;
        car.Run(5f);
        // Projected on the downhill direction, so motion across or up the slope does not count as
        // rolling away.
        var rolled = Vector3.Dot(car.Body.Position - released, slope.Downhill);

        Assert.True(held < 0.01f, $"moved {held * 100f} cm in the first 10 s");
        Assert.True(creep < 1e-4f, $"crept {creep * 1000f} mm over the next 10 s");
        // The slope pulls at about 0.98 m/s², which without losses would give some 12 m in 5 s.
        Assert.True(rolled > 5f, $"rolled {rolled} m in 5 s after the release");
    }

    [Fact]
    public void A_sideways_slide_comes_to_rest_and_stays()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Body.Velocity = new Vector3(3f, 0f, 0f);

        car.Run(3f);
        var stopped = car.Body.Position;
        car.Run(5f);

        Assert.True(car.Body.Velocity.Length() < 1e-4f, $"speed {car.Body.Velocity.Length()} m/s");
        Assert.True(Vector3.Distance(car.Body.Position, stopped) < 1e-3f, "the car creeps after the slide");
        Assert.True(car.IsFinite());
    }

    [Fact]
    public void A_held_wheel_reports_no_slip()
    {
        var car = TestCar.AtRest(FlatGround.Slope(0.1f));
        car.SetBrake(car.Wheels, 1000f);

        car.Run(1f);

        foreach (var wheel in car.Wheels)
        {
            Assert.True(wheel.IsHolding);
            // Exact zeros, without a tolerance: a holding wheel must not report leftover slip.
            Assert.Equal((0f, 0f), (wheel.Hit.ForwardSlip, wheel.Hit.SidewaysSlip));
        }
    }

    [Fact]
    public void Throttle_lets_go_of_the_hold()
    {
        var car = TestCar.AtRest(new FlatGround());
        // Lets the car settle before the throttle is applied.
        car.Run(1f);
        car.SetMotor(car.Rear, 300f);

        car.Run(1f);

        Assert.DoesNotContain(car.Wheels, w => w.IsHolding);
        Assert.True(car.ForwardSpeed > 0.5f, $"speed {car.ForwardSpeed} m/s");
    }

    [Fact]
    public void A_push_beyond_the_tyres_grip_breaks_the_hold()
    {
        // A 60 % slope pulls harder than braked tyres with a peak grip of 0.5 can hold.
        var car = TestCar.AtRest(FlatGround.Slope(0.6f), tune: w =>
        {
            // Only the forward curve is lowered, since the slope rises along +z, the way the
            // wheels point.
            w.ForwardFriction = w.ForwardFriction with { ExtremumValue = 0.5f, AsymptoteValue = 0.4f };
        });
        car.SetBrake(car.Wheels, 5000f);
        var start = car.Body.Position;

        car.Run(2f);

        // Even at the peak grip of 0.5 the car gains 9.81 · 0.857 · (0.6 - 0.5), about 0.84 m/s²,
        // which makes 1.7 m in 2 s.
        Assert.True(Vector3.Distance(car.Body.Position, start) > 1f, "the car slides down");
    }
}
