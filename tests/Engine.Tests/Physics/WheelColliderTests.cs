/*
 * Runs wheel colliders on a rigid body inside a stepped physics scene, and checks layers,
 * settling, driving, braking and steering. BuildCar assembles the body, its box and four wheels.
 * The tests then advance the scene, usually one second first so that the car comes to rest on its
 * springs, before they apply torque or steer. Results are read from the body, the ground hits and
 * the wheel poses.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics;

/// <summary>Wheel colliders on a real rigid body on the physics world's floor.</summary>
public sealed class WheelColliderTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Returns the wheels as front left, front right, rear left, rear right, with +Z forward and +X
    /// right. The tests rely on this order when they drive wheels 2 and 3 and steer 0 and 1.
    /// </summary>
    private (RigidBody Body, WheelCollider[] Wheels) BuildCar(float height = 0.6f)
    {
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0f, height, 0f);
        // The body box rides high enough that only the wheels touch the ground.
        var body = new GameObject("body", car.Transform);
        // The underside sits at 0.55 - 0.3 = 0.25 m above the car's origin.
        body.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        body.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 0.6f, 4.2f));
        var rigidBody = car.AddComponent<RigidBody>(r =>
        {
            r.Mass = 1200f;
            r.CenterOfMass = new Vector3(0f, 0.45f, 0f);
            r.AngularDamping = 0f;
        });
        var wheels = new WheelCollider[4];
        // The mounts are symmetric about the centre of mass in X and Z, so at rest each wheel
        // carries a quarter of the weight.
        var mounts = new[] { new Vector3(-0.8f, 0.35f, 1.3f), new Vector3(0.8f, 0.35f, 1.3f), new Vector3(-0.8f, 0.35f, -1.3f), new Vector3(0.8f, 0.35f, -1.3f) };
        for (var i = 0; i < 4; i++)
        {
            var wheel = new GameObject($"wheel {i}", car.Transform);
            wheel.Transform.LocalPosition = mounts[i];
            wheels[i] = wheel.AddComponent<WheelCollider>(w =>
            {
                w.ForwardFriction = new WheelFrictionCurve(0.4f, 1f, 0.6f, 0.9f, 1f);
                w.SidewaysFriction = new WheelFrictionCurve(0.4f, 1f, 0.6f, 0.9f, 1f);
            });
        }
        return (rigidBody, wheels);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Wheels_roll_only_on_layers_the_cars_body_collides_with(bool passThrough, float groundTop)
    {
        const int carLayer = 4, plankLayer = 5;
        // Both rows set the pair explicitly, so neither depends on what the layer table held
        // before.
        PhysicsLayers.IgnoreLayerCollision(carLayer, plankLayer, passThrough);
        var plank = new GameObject("plank") { Layer = plankLayer };
        // A box 1 m high centred at 0.5 has its top at 1 m, the height expected when the layers
        // collide. Otherwise the car must fall through to the floor at 0.
        plank.Transform.Position = new Vector3(0f, 0.5f, 0f);
        plank.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 1f, 8f));
        // High enough for the car to start above the plank and drop onto it.
        var (body, wheels) = BuildCar(height: 1.8f);
        // Only the root and the box object get the car layer here, not the wheel objects, so the
        // wheels must go by the layers of the body they belong to.
        body.GameObject.Layer = carLayer;
        body.Transform.Find("body")!.GameObject.Layer = carLayer;

        _scene.Steps.Seconds(2f);

        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        Assert.True(wheels[0].GetGroundHit(out var hit));
        Assert.Equal(groundTop, hit.Point.Y, 2);
    }

    [Fact]
    public void A_car_settles_on_its_springs_and_then_stands_still()
    {
        var (body, wheels) = BuildCar();
        _scene.Steps.Seconds(1f);
        // The reference is taken once the drop has settled, so the 5 mm limit measures only creep
        // over the next ten seconds.
        var settled = body.Transform.Position;
        _scene.Steps.Seconds(10f);

        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        Assert.True(Vector3.Distance(settled, body.Transform.Position) < 0.005f, $"crept from {settled} to {body.Transform.Position}");
        Assert.True(body.Velocity.Length() < 1e-3f, $"still moving at {body.Velocity}");
        Assert.True(wheels[0].GetGroundHit(out var hit));
        Assert.Same(_scene.Floor, hit.Collider);
        // A quarter of the weight is 1200 × 9.81 / 4 ≈ 2943 N.
        Assert.InRange(hit.Force, 2500f, 3400f);
    }

    [Fact]
    public void Motor_torque_drives_the_car_forward_and_the_brake_stops_it()
    {
        var (body, wheels) = BuildCar();
        _scene.Steps.Seconds(1f);
        wheels[2].MotorTorque = wheels[3].MotorTorque = 800f;
        _scene.Steps.Seconds(3f);
        var speed = Vector3.Dot(body.Velocity, body.Transform.Forward);
        Assert.InRange(speed, 8f, 20f);
        Assert.True(wheels[2].Rpm > 0f);

        // The drive is taken off first, so the brakes work against the car's motion alone.
        wheels[2].MotorTorque = wheels[3].MotorTorque = 0f;
        foreach (var wheel in wheels)
            wheel.BrakeTorque = 3000f;
        _scene.Steps.Seconds(5f);
        Assert.True(body.Velocity.Length() < 0.01f, $"still moving at {body.Velocity}");
        // An upward Y of 0.99 allows a tilt of about 8°, so the car must not have pitched over
        // under braking.
        Assert.InRange(body.Transform.Up.Y, 0.99f, 1f);
    }

    [Fact]
    public void Steering_right_turns_the_car_right()
    {
        var (body, wheels) = BuildCar();
        _scene.Steps.Seconds(1f);
        wheels[2].MotorTorque = wheels[3].MotorTorque = 400f;
        wheels[0].SteerAngle = wheels[1].SteerAngle = 15f;
        _scene.Steps.Seconds(3f);

        Assert.True(body.AngularVelocity.Y > 0.1f, $"yaw rate {body.AngularVelocity.Y}");
        // Positive yaw about Y swings forward from +Z towards +X, which is to the right.
        Assert.True(body.Transform.Forward.X > 0.1f, $"forward {body.Transform.Forward}");
        wheels[0].GetWorldPose(out var position, out var rotation);
        // The mount is at 0.35, and the suspension is expected to hold the wheel about 0.1 m
        // lower; the margin leaves room for body roll and spring travel.
        Assert.True(Vector3.Distance(position, body.Transform.TransformPoint(new Vector3(-0.8f, 0.25f, 1.3f))) < 0.15f, $"{position}");
        // Steered 15° right, the wheel's axle swings back on the outside: its dot with the body's forward is -sin 15°.
        var axle = Vector3.Transform(Vector3.UnitX, rotation);
        // sin 15° ≈ 0.259, and the range admits steer angles of about 12.7° to 17.5°. Measuring
        // against the body's own forward cancels the yaw gained while turning.
        Assert.InRange(Vector3.Dot(axle, body.Transform.Forward), -0.3f, -0.22f);
    }
}
