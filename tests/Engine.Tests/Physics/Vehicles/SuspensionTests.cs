/*
 * Checks the suspension of a TestCar: settling, preload, hard landings and wheels without ground.
 * The tests place the car at a chosen travel or lift it, step it, and compare compression, contact
 * force and body height with the expected rest state. Runs that look for an extreme or a moment in
 * time sample it in the callback.
 */
using System.Numerics;
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class SuspensionTests
{
    [Fact]
    public void Dropped_from_full_extension_the_suspension_settles_at_its_target_without_much_overshoot()
    {
        var ground = new FlatGround();
        var car = TestCar.AtRest(ground, tune: w => w.SprungMass = 300f);
        car.Place(ground, 0f);
        var target = car.Wheels[0].SuspensionSpring.TargetPosition * car.Wheels[0].SuspensionDistance;
        var deepest = 0f;
        var atSixTenths = float.NaN;

        car.Run(2f, () =>
        {
            deepest = MathF.Max(deepest, car.Wheels[0].Compression);
            // Steps are 20 ms apart, so this 1 ms window matches a single step despite rounding in
            // Time. Without a match the NaN fails the assertion below.
            if (MathF.Abs(car.Time - 0.6f) < 1e-3f)
                atSixTenths = car.Wheels[0].Compression;
        });

        Assert.True(deepest - target < 0.010f, $"overshoot {(deepest - target) * 1000f} mm");
        Assert.True(MathF.Abs(atSixTenths - target) < 0.002f, $"{(atSixTenths - target) * 1000f} mm off at 0.6 s");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void The_preload_carries_the_car_at_the_target_position_on_level_ground_and_slopes(float grade)
    {
        var car = TestCar.AtRest(FlatGround.Slope(grade));

        car.Step();

        // The springs bear only the weight's part along the normal, m·g·cos: at a grade of 0.3
        // that is 11772 / 1.044, about 11276 N.
        var weight = car.Body.Mass * 9.81f / MathF.Sqrt(1f + grade * grade);
        var carried = 0f;
        foreach (var wheel in car.Wheels)
            carried += wheel.Hit.Force;
        Assert.Equal(weight, carried, weight * 1e-3f);
        Assert.All(car.Wheels, w => Assert.Equal(0.1f, w.Compression, 4));
    }

    [Fact]
    public void The_bump_stop_catches_a_hard_landing()
    {
        var ground = new FlatGround();
        var car = TestCar.AtRest(ground);
        var restHeight = car.Body.Position.Y;
        car.Body.Position += new Vector3(0f, 3f, 0f);
        var lowest = float.MaxValue;

        car.Run(4f, () => lowest = MathF.Min(lowest, car.Body.Position.Y));

        // The car rests with 0.1 m of its travel used, and the other 0.1 m ends here.
        var fullCompressionHeight = restHeight - 0.1f;
        Assert.True(lowest > fullCompressionHeight - 0.03f, $"sank {(fullCompressionHeight - lowest) * 100f} cm past full compression");
        Assert.Equal(restHeight, car.Body.Position.Y, 3);
        Assert.True(car.IsFinite());
    }

    [Fact]
    public void Ground_steeper_than_sixty_degrees_from_the_body_up_is_no_ground()
    {
        var wall = new FlatGround(Vector3.Zero, new Vector3(0f, 1f, -2f)); // 63° from up
        // The body is set level first and the plane swapped afterwards, because AtRest on the
        // tilted plane would turn the body's up onto its normal.
        var car = TestCar.AtRest(new FlatGround());
        car.Ground = wall;
        var fallSpeed = 9.81f * TestCar.FixedStep;

        car.Step();

        Assert.DoesNotContain(car.Wheels, w => w.IsGrounded);
        // One step of free fall, 9.81 · 0.02 or about 0.196 m/s, shows that no spring force held
        // the body up.
        Assert.Equal(-fallSpeed, car.Body.Velocity.Y, 4);
    }

    [Fact]
    public void A_wheel_above_the_reach_of_its_ray_hangs_at_full_extension()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Body.Position += new Vector3(0f, 1f, 0f);

        car.Step();

        var wheel = car.Wheels[0];
        Assert.False(wheel.IsGrounded);
        Assert.Equal(0f, wheel.Compression);
        Assert.Equal(wheel.Center - new Vector3(0f, wheel.SuspensionDistance, 0f), wheel.LocalPosition);
        // The hit must equal its default, so no contact data remains on a hanging wheel.
        Assert.Equal(default(WheelGroundHit), wheel.Hit);
    }
}
