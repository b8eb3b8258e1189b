/*
 * Checks the tyre force functions on plain numbers, without a car or ground. Combined turns
 * forward and sideways slip and a load into a force whose X is forward and Y sideways. CapSideways
 * and CapForward then limit a force to what one sub-step can use, so that it cannot push the speed
 * past its goal.
 */
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class TyreForceTests
{
    private const float Load = 3000f;
    private static readonly WheelFrictionCurve Forward = WheelFrictionCurve.DefaultForward;
    private static readonly WheelFrictionCurve Sideways = WheelFrictionCurve.DefaultSideways;

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f)]
    [InlineData(-0.5f)]
    public void Pure_forward_slip_gives_the_forward_curve_against_the_slip(float slip)
    {
        var force = TyreForce.Combined(Forward, Sideways, slip, 0f, Load);

        // The minus sign makes the force oppose the slip, as Evaluate carries the slip's sign.
        Assert.Equal(-Forward.Evaluate(slip) * Load, force.X, 2);
        Assert.Equal(0f, force.Y);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.6f)]
    [InlineData(-0.3f)]
    public void Pure_sideways_slip_gives_the_sideways_curve_against_the_slip(float slip)
    {
        var force = TyreForce.Combined(Forward, Sideways, 0f, slip, Load);

        Assert.Equal(0f, force.X);
        Assert.Equal(-Sideways.Evaluate(slip) * Load, force.Y, 2);
    }

    [Fact]
    public void A_spinning_wheel_loses_side_grip()
    {
        var rolling = TyreForce.Combined(Forward, Sideways, 0f, 0.1f, Load);
        var spinning = TyreForce.Combined(Forward, Sideways, -0.6f, 0.1f, Load);

        Assert.True(MathF.Abs(spinning.Y) < 0.5f * MathF.Abs(rolling.Y), $"{spinning.Y} against {rolling.Y}");
        // Negative forward slip means the wheel turns faster than the road, so the force points
        // forward.
        Assert.True(spinning.X > 0f, "a spinning wheel drives forward");
    }

    [Fact]
    public void The_combined_force_never_exceeds_the_peak_grip()
    {
        for (var fx = -1.5f; fx <= 1.5f; fx += 0.05f)
        {
            for (var fy = -1.5f; fy <= 1.5f; fy += 0.05f)
            {
                var force = TyreForce.Combined(Forward, Sideways, fx, fy, Load);
                // The peak grip is 1, so the limit is the load itself, with 0.01 % for rounding.
                Assert.True(force.Length() <= Load * 1.0001f, $"({fx}, {fy}) gives {force}");
            }
        }
    }

    /// <summary>
    /// Stopping 2 m/s on 1 kg within 2 ms takes 1 · 2 / 0.002 = 1000 N; the 400 N case lies below
    /// that and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(5000f, 2f, 1000f)]
    [InlineData(-5000f, -2f, -1000f)]
    [InlineData(400f, 2f, 400f)]
    public void The_sideways_cap_stops_the_slip_within_the_sub_step(float force, float speed, float expected) =>
        Assert.Equal(expected, TyreForce.CapSideways(force, speed, massShare: 1f, seconds: 0.002f), 2);

    [Fact]
    public void The_forward_cap_brings_wheel_and_body_to_the_same_speed_in_one_sub_step()
    {
        const float radius = 0.34f, inertia = 1.156f, share = 300f, h = 0.02f / 13f;
        float surface = 0f, body = 0.4f; // a locked wheel on a slow car, grippy enough to overshoot
        // The force is far too large on purpose, so the cap alone decides. Here r²/I is 0.1 and
        // 1/share 0.0033 per kg, so closing 0.4 m/s takes about -2516 N and both end near 0.387
        // m/s.
        var force = TyreForce.CapForward(-1e6f, surface - body, radius, inertia, share, h);

        var wheelAfter = surface - h * force * radius / inertia * radius;
        var bodyAfter = body + h * force / share;

        Assert.Equal(wheelAfter, bodyAfter, 4);
    }
}
