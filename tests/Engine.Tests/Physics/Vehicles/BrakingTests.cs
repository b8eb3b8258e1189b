/*
 * Checks wheel braking and tyre slip by running a TestCar over a FlatGround plane. A test sets
 * speeds, torques or friction curves first, then calls Run, whose callback samples the car after a
 * step into captured locals. The assertions read those locals and the final state afterwards.
 */
using System.Numerics;
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class BrakingTests
{
    // Float noise on a straight run (about 1e-8 rad) is no chatter.
    private const float SlipNoise = 1e-5f;

    [Fact]
    public void A_braked_wheel_in_the_air_stops_in_its_inertia_time_and_never_reverses()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Body.Position += new Vector3(0f, 100f, 0f);
        var wheel = car.Wheels[0];
        wheel.AngularVelocity = 100f;
        wheel.BrakeTorque = 500f;
        // The brake torque uses up the angular momentum in I·ω/τ seconds. No tyre force
        // interferes, as the car starts 100 m up and falls under 2 m in 0.6 s.
        var stopTime = wheel.Inertia * 100f / 500f;
        var stoppedAt = float.NaN;
        var reversed = false;

        car.Run(0.6f, () =>
        {
            if (float.IsNaN(stoppedAt) && wheel.AngularVelocity == 0f)
                stoppedAt = car.Time;
            reversed |= wheel.AngularVelocity < 0f;
        });

        // Sampling once a step can show the stop a step late. A wheel that never stopped leaves
        // NaN, which sorts below the range and fails.
        Assert.InRange(stoppedAt, stopTime - TestCar.FixedStep, stopTime + TestCar.FixedStep);
        Assert.False(reversed);
        Assert.Equal(0f, wheel.AngularVelocity);
        Assert.False(wheel.IsGrounded);
    }

    [Fact]
    public void A_locked_wheel_stop_takes_the_sliding_friction_time_and_ends_still()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Roll(20f);
        car.SetBrake(car.Wheels, 5000f);
        var stoppedAt = float.NaN;

        car.Run(5f, () =>
        {
            if (float.IsNaN(stoppedAt) && car.ForwardSpeed < StickyHold.StillSpeed)
                stoppedAt = car.Time;
        });

        // Sliding at 0.9 of the weight slows the car by 8.83 m/s², so 20 m/s lasts about 2.27 s.
        var expected = 20f / (0.9f * 9.81f);
        Assert.Equal(expected, stoppedAt, expected * 0.05f);
        Assert.True(car.Body.Velocity.Length() < 1e-3f, $"speed {car.Body.Velocity.Length()} m/s");
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.AngularVelocity));
    }

    [Theory]
    [InlineData(800f, 0f)] // launch
    [InlineData(0f, 2000f)] // a hard stop that keeps the wheels turning
    [InlineData(0f, 20000f)] // a locking stop
    public void Grippy_tyres_do_not_chatter(float motorTorque, float brakeTorque)
    {
        var car = TestCar.AtRest(new FlatGround(), tune: w =>
        {
            w.ForwardFriction = w.ForwardFriction with { ExtremumValue = 4.5f };
            w.SidewaysFriction = w.SidewaysFriction with { ExtremumValue = 4.5f };
        });
        if (brakeTorque > 0f)
            car.Roll(20f);
        car.SetMotor(car.Rear, motorTorque);
        car.SetBrake(car.Wheels, brakeTorque);
        // Starts at zero, inside the noise band, so the first step cannot count as a flip.
        var previous = new Vector2[car.Wheels.Length];
        var flips = 0;

        car.Run(8f, () =>
        {
            for (var i = 0; i < car.Wheels.Length; i++)
            {
                var slip = new Vector2(car.Wheels[i].Hit.ForwardSlip, car.Wheels[i].Hit.SidewaysSlip);
                flips += Flipped(previous[i].X, slip.X) + Flipped(previous[i].Y, slip.Y);
                previous[i] = slip;
            }
            Assert.True(car.IsFinite(), $"state not finite at {car.Time} s");
        });

        Assert.Equal(0, flips);
    }

    /// <summary>
    /// Gives 1 only when both values clear the noise band with opposite signs: 0.02 then -0.01
    /// counts, 0.02 then 0 does not.
    /// </summary>
    private static int Flipped(float before, float after) =>
        MathF.Abs(before) > SlipNoise && MathF.Abs(after) > SlipNoise && MathF.Sign(before) != MathF.Sign(after) ? 1 : 0;
}
