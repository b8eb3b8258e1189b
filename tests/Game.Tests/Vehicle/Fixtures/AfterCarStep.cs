using Countersteer.Engine.Core;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle.Fixtures;

/// <summary>Added to a car after its controller and run in the cars' phase, so each fixed step it runs after the car's
/// own step and before the physics step: it records what the car left on its body and wheels.</summary>
[RunsInPhase(CarController.StepPhaseName)]
public sealed class AfterCarStep : Component
{
    private CarController _car = null!;

    public List<StepRecord> Records { get; } = [];

    public StepRecord Last => Records[^1];

    protected override void Awake() => _car = GetComponent<CarController>()!;

    protected override void FixedUpdate() => Records.Add(new StepRecord(
        _car.RB.AngularVelocity.Y,
        _car.EngineRPM,
        _car.InCutOff,
        _car.CurrentGear,
        _car.CurrentSpeed,
        _car.CurrentBrake,
        _car.RB.Velocity.Length(),
        [.. _car.Wheels.Select(w => w.WheelCollider.BrakeTorque)],
        [.. _car.Wheels.Select(w => w.WheelCollider.MotorTorque)]));
}

/// <summary>What a car left at the end of its fixed step, before the physics step.</summary>
public sealed record StepRecord(float YawRate, float EngineRpm, bool InCutOff, int Gear, float Speed, float CurrentBrake, float BodySpeed,
    float[] BrakeTorques, float[] MotorTorques);
