/*
 * Checks the driver's calculations as plain functions, without a world or physics: the angle of a
 * target point off the nose, the speed that angle allows, and the throttle and steering that
 * follow.
 */
using System.Numerics;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers;

namespace Countersteer.Game.Tests.Drivers;

/// <summary>The computer driver's rules with the record defaults of its tuning.</summary>
public sealed class DriftDrivingTests
{
    private static readonly AiConfig Defaults = new();

    /// <summary>A point 10 m away, <paramref name="degrees"/> to the right of the nose, slightly above.</summary>
    private static Vector3 PointOffNose(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        // Sine goes to x and cosine to z, so 0 degrees is straight ahead along +z and positive
        // angles lie on the +x side.
        return new Vector3(10f * MathF.Sin(radians), 0f, 10f * MathF.Cos(radians));
    }

    [Fact]
    public void At_72_kmh_a_target_15_degrees_off_the_nose_asks_95_kmh_with_full_throttle()
    {
        var angle = DriftDriving.AngleOffNose(PointOffNose(15f));
        var target = DriftDriving.TargetSpeed(Defaults, angle);

        Assert.Equal(15f, angle, 3);
        // Halfway to the 30-degree look angle, the speed is halfway from 160 down to 30: 160 − 130
        // × 15 / 30 = 95. The gap to 72 is 23, which clamps to full throttle.
        Assert.Equal(95f, target, 3);
        Assert.Equal(1f, DriftDriving.Throttle(Defaults, target, 72f, mayBrake: false));
    }

    [Theory]
    [InlineData(0f, 160f)]
    [InlineData(-15f, 95f)]
    [InlineData(30f, 30f)]
    [InlineData(90f, 30f)]
    [InlineData(180f, 30f)]
    public void The_target_speed_falls_from_the_top_speed_straight_ahead_to_the_lowest_at_the_look_angle(float degrees, float expected) =>
        Assert.Equal(expected, DriftDriving.TargetSpeed(Defaults, DriftDriving.AngleOffNose(PointOffNose(degrees))), 2);

    /// <summary>
    /// A zero vector has no direction; a NaN here would carry on into the target speed.
    /// </summary>
    [Fact]
    public void A_point_at_the_car_is_straight_ahead() => Assert.Equal(0f, DriftDriving.AngleOffNose(Vector3.Zero));

    /// <summary>
    /// The throttle is target minus speed, clamped to ±1, so 50 − 49.5 gives 0.5. Where braking is
    /// not allowed, a negative result becomes 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 80f, false, 0f)]
    [InlineData(50f, 80f, true, -1f)]
    [InlineData(50f, 49.5f, false, 0.5f)]
    [InlineData(50f, 50.25f, true, -0.25f)]
    [InlineData(160f, 0f, false, 1f)]
    public void Throttle_closes_the_gap_to_the_target_and_goes_negative_only_where_braking_is_allowed(float target, float speed, bool mayBrake, float expected) =>
        Assert.Equal(expected, DriftDriving.Throttle(Defaults, target, speed, mayBrake), 4);

    /// <summary>
    /// The angle is divided by the lock of 25 and clamped: 12.5 / 25 = 0.5, while 60 / 25 is cut to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 0.5f)]
    [InlineData(-25f, -1f)]
    [InlineData(60f, 1f)]
    [InlineData(-170f, -1f)]
    public void Steering_points_the_wheels_at_the_target_as_a_share_of_the_lock(float degrees, float expected) =>
        Assert.Equal(expected, DriftDriving.SteerTowards(PointOffNose(degrees), 25f), 4);
}
