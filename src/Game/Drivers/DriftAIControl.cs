using System.Numerics;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Drivers;

/// <summary>
/// The computer driver. Each fixed step after the start signal it steers at the midpoint of two look-ahead points on
/// the route, picks a target speed from how far off the nose that point lies (or the speed-limit zone's), and works
/// the throttle towards it; it never pulls the handbrake. Stuck with throttle on, it waits, reverses with inverted
/// inputs, and if it is stuck again soon after the last reverse it asks for a reset instead.
/// </summary>
public sealed class DriftAIControl : AIControlBase
{
    /// <summary>Below this speed, km/h, with throttle on, the car may be stuck.</summary>
    private const float StuckSpeedKmh = 10f;

    /// <summary>Throttle above which a standing car counts as trying to move.</summary>
    private const float StuckThrottle = 0.1f;

    /// <summary>A speed within this of <see cref="PrevSpeed"/>, km/h, counts as not moving.</summary>
    private const float StuckSpeedChangeKmh = 1f;

    /// <summary>The regime's driver tuning: shared by every driver of the race, never written.</summary>
    public AiConfig AiConfig { get; private set; } = null!;

    /// <summary>The driven car.</summary>
    public CarController Car { get; private set; } = null!;

    /// <summary>Reversing out of a stuck position.</summary>
    public bool Reverse { get; private set; }

    /// <summary>Seconds stuck while going forwards, or seconds reversed while reversing.</summary>
    public float ReverseTimer { get; private set; }

    /// <summary>Reference speed of the stuck test, km/h; it stays 0, so "not moving" means under 1 km/h.</summary>
    public float PrevSpeed { get; private set; }

    /// <summary>Game time at which the last reverse ended; 0 before the first.</summary>
    public float LastReverceTime { get; private set; }

    /// <summary>The point the car steers at, world space.</summary>
    public Vector3 TargetPoint { get; private set; }

    /// <summary>The near look-ahead point.</summary>
    public WaypointCircuit.RoutePoint TargetPoint1 { get; private set; }

    /// <summary>The far look-ahead point.</summary>
    public WaypointCircuit.RoutePoint TargetPoint2 { get; private set; }

    public float MaxSpeed => AiConfig.MaxSpeed;

    public float MinSpeed => AiConfig.MinSpeed;

    public float AccelSensitivity => AiConfig.AccelSensitivity;

    public float BrakeSensitivity => AiConfig.BrakeSensitivity;

    public float ReverceWaitTime => AiConfig.ReverceWaitTime;

    public float ReverceTime => AiConfig.ReverceTime;

    public float BetweenReverceTimeForReset => AiConfig.BetweenReverceTimeForReset;

    public float LookAheadForTargetOffset1 => AiConfig.OffsetToFirstTargetPoint;

    public float LookAheadForTargetFactor1 => AiConfig.SpeedFactorToFirstTargetPoint;

    public float LookAheadForTargetOffset2 => AiConfig.OffsetToSecondTargetPoint;

    public float LookAheadForTargetFactor2 => AiConfig.SpeedFactorToSecondTargetPoint;

    public float LookAngleSppedFactor => AiConfig.LookAngleSppedFactor;

    public float SetSteerAngleSensitivity => AiConfig.SetSteerAngleSensitivity;

    /// <summary>The car's progress tracker.</summary>
    public PositioningCar PositioningCar => Car.PositioningCar;

    /// <summary>The car's rigid body.</summary>
    public RigidBody RB => Car.RB;

    /// <summary>The route every driver follows.</summary>
    public WaypointCircuit Circuit => PositioningSystem.PositioningAndAiPath;

    protected override void OnEnable()
    {
        if (Car is not null)
            return;
        Car = GetComponent<CarController>()
            ?? throw new InvalidOperationException($"The computer driver on '{GameObject.Name}' needs a car controller.");
        AiConfig = (WorldLoading.RegimeSettings ?? throw new InvalidOperationException("The race has no regime to take the computer drivers' tuning from.")).GetAiConfig;
    }

    protected override void FixedUpdate()
    {
        if (!Car.Race.IsStarted)
            return;
        if (Reverse)
            ReverseStep();
        else
            ForwardStep();
    }

    private void ForwardStep()
    {
        var step = World.Clock.FixedDeltaTime;
        var speed = Car.CurrentSpeed;
        var speedKmh = speed * B.SpeedInHourMultiplier;
        var progress = PositioningCar.ProgressDistance;

        TargetPoint1 = Circuit.GetRoutePoint(progress + LookAheadForTargetOffset1 + LookAheadForTargetFactor1 * speed);
        TargetPoint2 = Circuit.GetRoutePoint(progress + LookAheadForTargetOffset2 + LookAheadForTargetFactor2 * speed);
        TargetPoint = (TargetPoint1.position + TargetPoint2.position) * 0.5f;
        var local = Transform.InverseTransformPoint(TargetPoint);

        var target = HasLimit ? SpeedLimit : DriftDriving.TargetSpeed(AiConfig, DriftDriving.AngleOffNose(local));
        Vertical = DriftDriving.Throttle(AiConfig, target, speedKmh, NeedBrake);
        Horizontal = SteeringRules.MoveTowards(Horizontal, DriftDriving.SteerTowards(local, Car.CarConfig.MaxSteerAngle), step * SetSteerAngleSensitivity);
        Car.UpdateControls(Horizontal, Vertical, false);

        var stuck = speedKmh < StuckSpeedKmh && Vertical > StuckThrottle && MathF.Abs(speedKmh - PrevSpeed) < StuckSpeedChangeKmh;
        if (!stuck)
        {
            ReverseTimer = 0f;
            return;
        }
        if (ReverseTimer < ReverceWaitTime)
        {
            ReverseTimer += step;
            return;
        }
        ReverseTimer = 0f;
        if (World.Clock.FixedTime - LastReverceTime > BetweenReverceTimeForReset)
        {
            // The inverted inputs of this moment are what the reverse sends.
            Reverse = true;
            Vertical = -Vertical;
            Horizontal = -Horizontal;
            return;
        }
        Vertical = 0f;
        Horizontal = 0f;
        Car.ResetPosition();
    }

    private void ReverseStep()
    {
        if (ReverseTimer >= ReverceTime)
        {
            LastReverceTime = World.Clock.FixedTime;
            ReverseTimer = 0f;
            Reverse = false;
            return;
        }
        ReverseTimer += World.Clock.FixedDeltaTime;
        Car.UpdateControls(Horizontal, Vertical, false);
    }
}
