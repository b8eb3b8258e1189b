using Countersteer.Engine.Core;
using Countersteer.Game.Drivers;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Simulation;

/// <summary>Drives a car from a <see cref="DriveScript"/>: each fixed step after the start signal, the script's
/// controls at the time since the start go to the car, in the drivers' phase as a computer driver's would.</summary>
[RunsInPhase(AIControlBase.StepPhaseName)]
public sealed class ScriptedDriver : Component
{
    private CarController _car = null!;

    public DriveScript Script { get; set; } = DriveScript.Empty;

    /// <summary>Game time of the start signal; negative until it came.</summary>
    public float StartTime { get; private set; } = -1f;

    /// <summary>Seconds since the start signal, or negative before it.</summary>
    public float SecondsSinceStart => StartTime < 0f ? -1f : World.Clock.FixedTime - StartTime;

    protected override void Awake() => _car = GetComponent<CarController>()
        ?? throw new InvalidOperationException($"The scripted driver on '{GameObject.Name}' needs a car controller.");

    protected override void FixedUpdate()
    {
        if (!_car.Race.IsStarted)
            return;
        if (StartTime < 0f)
            StartTime = World.Clock.FixedTime;
        Script.Advance(SecondsSinceStart);
        _car.UpdateControls(Script.Steer, Script.Throttle, Script.Handbrake);
    }
}
