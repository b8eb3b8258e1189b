using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;

namespace Countersteer.Game.Drivers;

/// <summary>
/// Base of the computer drivers: the inputs they last sent to the car, and the speed-limit zone the car is in,
/// tracked from the trigger volumes its body enters and leaves (heard in the physics step). A computer driver works in
/// the fixed step's first phase, so the car's own step uses the inputs of the same step.
/// </summary>
[RunsInPhase(StepPhaseName)]
public abstract class AIControlBase : Component, ICarControl, ITriggerListener
{
    /// <summary>The fixed-step phase in which drivers hand their cars this step's inputs.</summary>
    public const string StepPhaseName = "Inputs";

    /// <summary>Throttle last sent to the car, −1..1.</summary>
    public float Vertical { get; protected set; }

    /// <summary>Steering last sent to the car, −1..1.</summary>
    public float Horizontal { get; protected set; }

    /// <summary>Handbrake; a computer driver never pulls it.</summary>
    public bool Brake => false;

    /// <summary>Target speed of the zone the car is in, km/h; 0 outside zones.</summary>
    public float SpeedLimit { get; private set; }

    /// <summary>The zone the car is in allows negative throttle.</summary>
    public bool NeedBrake { get; private set; }

    /// <summary>The speed-limit zone the car is in, or null.</summary>
    public LimitSpeedTriggerZone? CurrentLimitZone { get; private set; }

    public bool HasLimit => CurrentLimitZone is not null;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        var zone = other.GetComponent<LimitSpeedTriggerZone>();
        if (zone is null)
            return;
        CurrentLimitZone = zone;
        SpeedLimit = zone.LimitSpeed;
        NeedBrake = zone.NeedBrake;
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        // Only the zone's own volume ends the limit; leaving any other volume inside it changes nothing.
        if (!HasLimit || !ReferenceEquals(other.GameObject, CurrentLimitZone!.GameObject))
            return;
        CurrentLimitZone = null;
        SpeedLimit = 0f;
        NeedBrake = false;
    }
}
