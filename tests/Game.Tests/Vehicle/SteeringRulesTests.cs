using System.Numerics;
using Countersteer.Game.Balance;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle;

public sealed class SteeringRulesTests
{
    private static readonly RegimeSettings Defaults = new();

    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(100f, 15f)]      // factor 1 − 100/250 = 0.6
    [InlineData(237.5f, 1.25f)]  // factor 0.05, the lowest
    [InlineData(300f, 1.25f)]
    public void The_full_lock_shrinks_with_speed(float speedInHour, float lockDegrees) =>
        Assert.Equal(lockDegrees, 25f * SteeringRules.LockFactor(Defaults, speedInHour), 4);

    [Fact]
    public void Without_the_speed_factor_the_lock_is_full_at_every_speed()
    {
        var regime = new RegimeSettings { m_EnableSteerAngleMultiplier = false };

        Assert.All(new[] { 0f, 100f, 400f }, speed => Assert.Equal(1f, SteeringRules.LockFactor(regime, speed)));
    }

    [Theory]
    [InlineData(0f, 25f, 1f, 1f)]
    [InlineData(24.5f, 25f, 1f, 25f)]  // close enough: lands on the target, never past it
    [InlineData(25f, 25f, 1f, 25f)]
    [InlineData(0f, -25f, 2f, -2f)]
    [InlineData(10f, -5f, 3f, 7f)]
    public void The_steering_angle_moves_towards_its_target_at_a_limited_rate(float current, float target, float maxChange, float expected) =>
        Assert.Equal(expected, SteeringRules.MoveTowards(current, target, maxChange), 5);

    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(10f, 0f, 10f, 45f)]     // moving towards its right side
    [InlineData(-10f, 0f, 10f, -45f)]
    [InlineData(10f, 0f, 0f, 90f)]
    [InlineData(10f, 0f, -10f, 135f)]
    [InlineData(0f, 0f, -10f, -180f)]   // exactly backwards
    [InlineData(0f, 0f, 0f, 0f)]        // no velocity, no angle
    public void The_slide_angle_is_signed_about_world_up(float vx, float vy, float vz, float expected) =>
        Assert.Equal(expected, SteeringRules.SlideAngle(new Vector3(vx, vy, vz), Vector3.UnitZ), 3);

    [Fact]
    public void The_slide_angle_follows_the_car_s_heading()
    {
        var headingRight = Vector3.Normalize(new Vector3(1f, 0f, 1f));

        Assert.Equal(-45f, SteeringRules.SlideAngle(new Vector3(0f, 0f, 5f), headingRight), 3);
    }

    [Theory]
    [InlineData(0.8f, 20f, 25f, 16f)]
    [InlineData(0.8f, -20f, 25f, -16f)]
    [InlineData(0.8f, 40f, 25f, 25f)]   // never more than the full lock
    public void The_counter_steer_follows_the_slide(float power, float slide, float maxSteer, float expected) =>
        Assert.Equal(expected, SteeringRules.CounterSteer(power, slide, maxSteer), 4);

    [Theory]
    [InlineData(25f, 25f, 25f, 35f)]    // a +40 degree slide at full lock: 25 + 25, clamped to 35
    [InlineData(-25f, -25f, 25f, -35f)]
    [InlineData(10f, 5f, 25f, 15f)]
    public void The_wheel_angle_may_pass_the_lock_by_ten_degrees_and_no_more(float steer, float help, float maxSteer, float expected) =>
        Assert.Equal(expected, SteeringRules.WheelAngle(steer, help, maxSteer), 4);

    [Theory]
    [InlineData(45f, 2.25f)]
    [InlineData(0f, 4f)]
    [InlineData(90f, 0.5f)]
    [InlineData(-45f, 2.25f)]
    public void The_yaw_cap_falls_from_the_no_slide_limit_to_the_full_slide_limit(float slide, float cap)
    {
        Assert.Equal(cap, SteeringRules.YawRateLimit(Defaults, MathF.Abs(slide) / 90f), 4);
        Assert.Equal(cap, SteeringRules.AssistedYawRate(Defaults, 10f, slide, 0f, 0.02f), 4);
        Assert.Equal(-cap, SteeringRules.AssistedYawRate(Defaults, -10f, slide, 0f, 0.02f), 4);
    }

    [Theory]
    // slide, steer, yaw before, yaw after one 0.02 s step with the default powers of 0.1
    [InlineData(0f, 10f, 1f, 1.02f)]       // straight: the full share of the assist in the steering's direction
    [InlineData(0f, 0f, 1f, 1f)]           // no steering: nothing added
    [InlineData(45f, 20f, 1f, 1.02f)]      // steering towards the travel: half of 20 × 0.1 × 0.02
    [InlineData(45f, -20f, 1f, 0.98f)]     // steering against it: the other half
    [InlineData(-45f, 20f, 1f, 1.02f)]
    public void The_yaw_assist_nudges_the_yaw_rate_towards_the_steering(float slide, float steer, float before, float after) =>
        Assert.Equal(after, SteeringRules.AssistedYawRate(Defaults, before, slide, steer, 0.02f), 5);

    [Theory]
    [InlineData(0f, 1.25f)]
    [InlineData(3f, -1.25f)]
    [InlineData(-3f, 1.25f)]
    public void Past_the_full_slide_a_negative_cap_gives_its_opposite_below_and_itself_above(float yaw, float expected)
    {
        // A 135 degree slide: t = 1.5, cap 4 + 1.5 × (0.5 − 4) = −1.25.
        Assert.Equal(expected, SteeringRules.AssistedYawRate(Defaults, yaw, 135f, 0f, 0.02f), 4);
    }
}
