/*
 * Checks where a wheel is placed and how it is turned after the vehicle has been stepped. Each
 * test builds a car on flat ground, sets a speed or an angle, steps, and then reads the pose from
 * the wheel. The pose is read only after a step, since stepping brings it up to date.
 */
using System.Numerics;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class WheelPoseTests
{
    [Fact]
    public void The_wheel_centre_sits_at_the_current_compression()
    {
        var car = TestCar.AtRest(new FlatGround());

        car.Step();

        var wheel = car.Wheels[1];
        // Standing on flat ground, the wheel hangs 0.1 m below its suspension centre, and its own
        // centre is one radius above the ground.
        Assert.True(Vector3.Distance(wheel.Center - new Vector3(0f, 0.1f, 0f), wheel.LocalPosition) < 1e-5f, $"at {wheel.LocalPosition}");
        Assert.Equal(wheel.Radius, wheel.WorldPosition.Y, 4);
        Assert.Equal(wheel.Center.X, wheel.WorldPosition.X, 4);
    }

    [Fact]
    public void The_spin_angle_advances_by_the_spin_and_wraps()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Roll(10f);
        var wheel = car.Wheels[0];
        // Adds up the unwrapped angle step by step, as a reference for the wrapped one: 30 rad,
        // for instance, would wrap to 30 - 4 × 2π ≈ 4.87.
        var turned = 0f;

        car.Run(1f, () => turned += wheel.AngularVelocity * TestCar.FixedStep);

        Assert.Equal(turned % (2f * MathF.PI), wheel.SpinAngle, 2);
        Assert.InRange(wheel.SpinAngle, 0f, 2f * MathF.PI);
        Assert.True(wheel.Rpm > 0f, "rolling forward turns positive");
    }

    [Fact]
    public void The_rotation_is_body_then_steer_then_spin()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var wheel = car.Wheels[0];
        wheel.SteerAngle = 30f;

        car.Step();

        // Body yaw and steer share the Y axis, so their angles add up to about 1.024 rad. Spin
        // turns about the axle itself and leaves this comparison untouched.
        var steered = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f + 30f * MathF.PI / 180f);
        var axle = Vector3.Transform(Vector3.UnitX, wheel.WorldRotation);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitX, steered), axle) < 1e-4f, $"axle {axle}");
        // The dot product is signed, so both quaternions must also agree in sign.
        Assert.True(Quaternion.Dot(car.Body.Rotation * wheel.LocalRotation, wheel.WorldRotation) > 0.99999f);
    }

    [Fact]
    public void Rolling_forward_turns_the_top_of_the_wheel_forward()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Roll(1f);

        car.Step();

        // A single step at 1 m/s turns the wheel only slightly, so the sign of Z still tells which
        // way it rolled.
        var top = Vector3.Transform(Vector3.UnitY, car.Wheels[0].LocalRotation);
        Assert.True(top.Z > 0f, $"top of the wheel at {top}");
    }
}
