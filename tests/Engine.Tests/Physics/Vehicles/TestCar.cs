using System.Numerics;
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

/// <summary>
/// A car body on four default wheels, stepped at the game's fixed step. After each solver step the pose moves with the
/// written-back velocities, as the physics library does for the real body.
/// </summary>
internal sealed class TestCar
{
    public const float FixedStep = 0.02f;
    public const float HalfTrack = 0.8f;
    public const float HalfWheelbase = 1.3f;
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    // A 1.8 m × 1.2 m × 4.2 m box; the centre of mass sits 0.1 m above the wheel mounts.
    private static readonly Vector3 BoxSize = new(1.8f, 1.2f, 4.2f);
    private static readonly Vector3 CenterOfMass = new(0f, 0.1f, 0f);

    public VehicleBodyState Body;

    private TestCar(IGroundProbe ground, float mass)
    {
        Ground = ground;
        Body = new VehicleBodyState
        {
            Rotation = Quaternion.Identity,
            Mass = mass,
            InverseInertiaLocal = BoxInverseInertia(mass, BoxSize),
            CenterOfMassLocal = CenterOfMass,
        };
        Wheels =
        [
            new WheelState { Center = new Vector3(-HalfTrack, 0f, HalfWheelbase) },
            new WheelState { Center = new Vector3(HalfTrack, 0f, HalfWheelbase) },
            new WheelState { Center = new Vector3(-HalfTrack, 0f, -HalfWheelbase) },
            new WheelState { Center = new Vector3(HalfTrack, 0f, -HalfWheelbase) },
        ];
    }

    public IGroundProbe Ground { get; set; }

    public WheelState[] Wheels { get; }

    public ReadOnlySpan<WheelState> Front => Wheels.AsSpan(0, 2);

    public ReadOnlySpan<WheelState> Rear => Wheels.AsSpan(2, 2);

    public float Time { get; private set; }

    public int LastSubSteps { get; private set; }

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Forward);

    /// <summary>A car standing on <paramref name="ground"/> (a plane) at the height its suspension rests at, facing
    /// +z turned into the plane.</summary>
    public static TestCar AtRest(FlatGround ground, float mass = 1200f, Action<WheelState>? tune = null)
    {
        var car = new TestCar(ground, mass);
        foreach (var wheel in car.Wheels)
            tune?.Invoke(wheel);
        car.Place(ground, car.Wheels[0].SuspensionSpring.TargetPosition);
        return car;
    }

    /// <summary>Puts the body on the plane with every wheel at <paramref name="travelPosition"/> of its travel
    /// (0 full extension, 1 full compression), at rest.</summary>
    public void Place(FlatGround ground, float travelPosition)
    {
        var rotation = RotationOnto(ground.Normal);
        var wheel = Wheels[0];
        var mountHeight = wheel.Radius + wheel.SuspensionDistance * (1f - travelPosition);
        var origin = ground.Point + ground.Normal * mountHeight;
        Body.Rotation = rotation;
        Body.Position = origin + Vector3.Transform(Body.CenterOfMassLocal, rotation);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Sets the car moving forward at <paramref name="speed"/> m/s with every wheel rolling freely.</summary>
    public void Roll(float speed)
    {
        Body.Velocity = Body.Forward * speed;
        foreach (var wheel in Wheels)
            wheel.AngularVelocity = speed / wheel.Radius;
    }

    public void SetMotor(ReadOnlySpan<WheelState> wheels, float torque)
    {
        foreach (var wheel in wheels)
            wheel.MotorTorque = torque;
    }

    public void SetBrake(ReadOnlySpan<WheelState> wheels, float torque)
    {
        foreach (var wheel in wheels)
            wheel.BrakeTorque = torque;
    }

    public void Step()
    {
        LastSubSteps = VehicleSolver.Step(ref Body, Wheels, Ground, Gravity, FixedStep);
        Body.Position += Body.Velocity * FixedStep;
        var spin = new Quaternion(Body.AngularVelocity * (0.5f * FixedStep), 0f) * Body.Rotation;
        Body.Rotation = Quaternion.Normalize(Body.Rotation + spin);
        Time += FixedStep;
    }

    /// <summary>Steps for <paramref name="seconds"/> (rounded to whole steps), calling <paramref name="afterStep"/> after
    /// each.</summary>
    public void Run(float seconds, Action? afterStep = null)
    {
        var steps = (int)MathF.Round(seconds / FixedStep);
        for (var i = 0; i < steps; i++)
        {
            Step();
            afterStep?.Invoke();
        }
    }

    /// <summary>True when every number of the body and the wheels is finite.</summary>
    public bool IsFinite()
    {
        var finite = IsFinite(Body.Position) && IsFinite(Body.Velocity) && IsFinite(Body.AngularVelocity)
            && float.IsFinite(Body.Rotation.W) && IsFinite(new Vector3(Body.Rotation.X, Body.Rotation.Y, Body.Rotation.Z));
        foreach (var wheel in Wheels)
        {
            finite &= float.IsFinite(wheel.AngularVelocity) && float.IsFinite(wheel.Hit.ForwardSlip)
                && float.IsFinite(wheel.Hit.SidewaysSlip) && float.IsFinite(wheel.Hit.Force) && IsFinite(wheel.WorldPosition);
        }
        return finite;
    }

    public static Vector3 BoxInverseInertia(float mass, Vector3 size)
    {
        var s = size * size;
        return new Vector3(12f / (mass * (s.Y + s.Z)), 12f / (mass * (s.X + s.Z)), 12f / (mass * (s.X + s.Y)));
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // The turn that brings +y onto the normal by tipping the car about its x axis (nose up a slope along +z).
    private static Quaternion RotationOnto(Vector3 normal) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(normal.Z, normal.Y));
}
