/*
 * Checks what a wheel reports about its ground contact and the force it returns to the ground. The
 * tests stand a TestCar on a FlatGround, alter its steering, height, brakes or ground, then step
 * it and read the wheels. Height and velocity are altered after AtRest, because placing the car
 * sets both.
 */
using System.Numerics;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class GroundContactTests
{
    [Fact]
    public void The_hit_describes_the_contact_on_the_ground_the_probe_found()
    {
        var ground = new FlatGround();
        var car = TestCar.AtRest(ground);
        car.Wheels[0].SteerAngle = 90f;

        car.Step();

        var hit = car.Wheels[0].Hit;
        Assert.True(car.Wheels[0].IsGrounded);
        Assert.Same(ground.Collider, hit.Collider);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Equal(0f, hit.Point.Y, 4);
        Assert.Equal(car.Wheels[0].WorldPosition.X, hit.Point.X, 4);
        // Steered a quarter turn right, the wheel rolls towards +x and its right is -z.
        Assert.Equal(1f, hit.ForwardDir.X, 4);
        Assert.Equal(-1f, hit.SidewaysDir.Z, 4);
        // The centre of mass lies midway between the wheels, so this one bears 300 of the 1200 kg,
        // about 2943 N.
        Assert.Equal(car.Wheels[0].EffectiveSprungMass * 9.81f, hit.Force, 1f);
    }

    [Fact]
    public void The_ground_takes_the_weight_back()
    {
        var car = TestCar.AtRest(new FlatGround());

        car.Run(1f);

        var total = Vector3.Zero;
        foreach (var wheel in car.Wheels)
            total += wheel.GroundReactionForce;
        // The reaction points down, hence the minus sign: 1200 kg gives about -11772 N.
        Assert.Equal(-car.Body.Mass * 9.81f, total.Y, 1f);
        Assert.Equal(0f, new Vector2(total.X, total.Z).Length(), 0.1f);
    }

    [Fact]
    public void A_wheel_in_the_air_pushes_nothing_onto_the_ground()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Body.Position += new Vector3(0f, 1f, 0f);

        car.Step();

        Assert.All(car.Wheels, w => Assert.Equal(Vector3.Zero, w.GroundReactionForce));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1000f)]
    public void A_car_riding_a_moving_ground_with_still_wheels_keeps_the_grounds_speed(float brakeTorque)
    {
        var platform = new Vector3(1f, 0f, 3f);
        var car = TestCar.AtRest(new FlatGround());
        // The same plane now moves, so resting on it means 3 m/s forward in the world. Slip
        // measured against the world instead of the surface would spin the wheels up.
        car.Ground = new FlatGround { SurfaceVelocity = platform };
        car.Body.Velocity = platform;
        car.SetBrake(car.Wheels, brakeTorque);

        car.Run(5f);

        Assert.True(Vector3.Distance(platform, car.Body.Velocity) < 1e-3f, $"velocity {car.Body.Velocity}");
        Assert.All(car.Wheels, w =>
        {
            Assert.True(MathF.Abs(w.AngularVelocity) < 1e-3f, $"wheel spins at {w.AngularVelocity} rad/s");
            Assert.True(w.IsHolding, "the wheel holds on the moving ground");
        });
    }
}
