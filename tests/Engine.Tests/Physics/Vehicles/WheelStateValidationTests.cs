/*
 * Checks that bad input is refused early, either when a wheel setting is assigned or when the
 * solver is asked to step. The settings come as a table of named assignments, each applied to a
 * fresh wheel. The solver test starts from a working car and spoils one argument per call, so each
 * exception can be traced to that argument.
 */
using System.Numerics;
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class WheelStateValidationTests
{
    public static TheoryData<string, Action<WheelState>> BadSettings => new()
    {
        { "radius", w => w.Radius = 0f },
        { "mass", w => w.Mass = -1f },
        { "damping", w => w.DampingRate = float.NaN },
        { "travel", w => w.SuspensionDistance = 0f },
        { "centre", w => w.Center = new Vector3(float.PositiveInfinity, 0f, 0f) },
        { "sprung mass", w => w.SprungMass = -5f },
        { "steps below", w => w.StepsBelow = 0 },
        { "steps above", w => w.StepsAbove = -1 },
        { "brake", w => w.BrakeTorque = -10f },
        { "motor", w => w.MotorTorque = float.NaN },
        { "steer", w => w.SteerAngle = float.NegativeInfinity },
        { "unshaped curve", w => w.ForwardFriction = default },
        { "spring target", w => w.SuspensionSpring = w.SuspensionSpring with { TargetPosition = 1.5f } },
        { "spring stiffness", w => w.SuspensionSpring = new JointSpring(-1f, 0f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_fail_where_they_are_set(string setting, Action<WheelState> set)
    {
        // No exception leaves this null, which fails the check below and reports the setting as
        // accepted.
        var error = Record.Exception(() => set(new WheelState()));

        Assert.True(error is ArgumentOutOfRangeException, $"{setting}: {error?.GetType().Name ?? "accepted"}");
    }

    [Fact]
    public void The_step_refuses_what_it_cannot_run()
    {
        var car = TestCar.AtRest(new FlatGround());
        var body = car.Body;
        // These are changed copies, so the body itself stays valid for the calls that test the
        // time step and the empty wheel list.
        var massless = body with { Mass = 0f };
        // A default quaternion is all zeros, not the identity, and so describes no rotation.
        var unrotated = body with { Rotation = default };

        Assert.Throws<ArgumentOutOfRangeException>(() => VehicleSolver.Step(ref body, car.Wheels, car.Ground, TestCar.Gravity, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => VehicleSolver.Step(ref massless, car.Wheels, car.Ground, TestCar.Gravity, 0.02f));
        // Assert.Throws wants the exact type, so an ArgumentOutOfRangeException would not pass
        // here.
        Assert.Throws<ArgumentException>(() => VehicleSolver.Step(ref unrotated, car.Wheels, car.Ground, TestCar.Gravity, 0.02f));
        Assert.Throws<ArgumentException>(() => VehicleSolver.Step(ref body, [], car.Ground, TestCar.Gravity, 0.02f));
    }
}
