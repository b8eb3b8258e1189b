using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Physics;
using Countersteer.Game.Drivers;
using Countersteer.Game.Vehicle;
using RoutePoint = Countersteer.Game.Drivers.WaypointCircuit.RoutePoint;

namespace Countersteer.Game.Race.Positioning;

/// <summary>
/// A car's progress along the track's route: a distance that keeps growing lap after lap, the wrong-way flag, the
/// farthest distance reached the right way (where a crashed car is put back), the lap count and the car's finish.
/// Updated each fixed step in its own phase, once the physics has moved the car. Outside a race scene (a car shown in
/// a menu) it switches itself off and never updates.
/// </summary>
[RunsInPhase(StepPhaseName)]
public sealed class PositioningCar : Component, ITriggerListener
{
    /// <summary>The fixed-step phase of the progress trackers.</summary>
    public const string StepPhaseName = "Progress";

    /// <summary>Tag of the trigger volume that finishes a car on the final stretch of its last lap.</summary>
    public const string FinishRaceTriggerTag = "FinishRaceTrigger";

    /// <summary>Share of a lap, counted back from the end of the race, in which the finish volume finishes a car.</summary>
    public const float FinalStretchShare = 0.25f;

    /// <summary>Smallest advance of the progress point per try, metres: a slow car still catches up.</summary>
    private const float MinAdvance = 0.5f;

    /// <summary>How much farther from the point ahead than last time, metres, before the car counts as turned round.</summary>
    private const float WrongWayMargin = 10f;

    /// <summary>Share of the distance to the point ahead taken off the progress of a car turned round.</summary>
    private const float WrongWayPullBack = 0.5f;

    /// <summary>Start notification; the tracker does not raise it itself.</summary>
    public Action? OnStartAction;

    /// <summary>Raised when the car completes a lap, with the lap number just completed (1-based).</summary>
    public event Action<int>? OnFinishLapAction;

    /// <summary>Raised when the car finishes the race, before the race controller counts it.</summary>
    public event Action? OnFinishRaceAction;

    /// <summary>Raised when the car is finished by force, before its finish.</summary>
    public event Action? OnForceFinishRaceAction;

    public bool IsFinished;

    /// <summary>Lap being driven, 1-based.</summary>
    public int CurrentLap;

    /// <summary>The car is driving against the route.</summary>
    public bool IsWrongDirection;

    /// <summary>The route point at <see cref="ProgressDistance"/>.</summary>
    public RoutePoint ProgressPoint;

    /// <summary>Distance along the route, metres, not folded: lap n spans (n − 1) × length to n × length.</summary>
    public float ProgressDistance;

    /// <summary>The largest <see cref="ProgressDistance"/> reached while driving the right way; never decreases.</summary>
    public float LastCorrectProgressDistance;

    /// <summary>The car this tracker sits on.</summary>
    public CarController? CarController;

    /// <summary>Straight-line distance from the car to <see cref="ProgressPoint"/> at the last update, metres.</summary>
    public float DistanceToProgressPoint;

    /// <summary>The positioning route of the track.</summary>
    public WaypointCircuit Circuit => PositioningSystem.PositioningAndAiPath;

    /// <summary>Length of one lap, metres.</summary>
    public float LapLength => Circuit.Length;

    public bool LastPointIsCorrect => LastCorrectProgressDistance <= ProgressDistance;

    /// <summary>Whether the car's progress lies in the final stretch of its last lap, the only place where the finish
    /// volume ends its race.</summary>
    public bool IsOnFinalStretch => ProgressDistance >= (PositioningSystem.LapsCount - FinalStretchShare) * LapLength;

    /// <summary>The route point at <see cref="LastCorrectProgressDistance"/>, where a reset puts the car.</summary>
    public RoutePoint LastCorrectPosition => Circuit.GetRoutePoint(LastCorrectProgressDistance);

    protected override void Awake()
    {
        if (!GameController.InGameScene)
        {
            Enabled = false;
            return;
        }
        IsWrongDirection = false;
        CurrentLap = 1;
        CarController = GetComponent<CarController>();
    }

    protected override void Start() => ProgressPoint = Circuit.GetRoutePoint(0f);

    protected override void FixedUpdate()
    {
        if (GameController.InPause)
            return;
        var carPosition = Transform.Position;
        var toPoint = ProgressPoint.position - carPosition;
        var dot = Vector3.Dot(ProgressPoint.direction, toPoint);
        if (dot < 0f)
            AdvancePastCar(carPosition);
        else if (dot > 0f)
            CheckWrongWay(carPosition, toPoint);
    }

    /// <summary>Ends the car's race once: "Finishing race...", <see cref="OnFinishRaceAction"/>, then the race
    /// controller's finish bookkeeping.</summary>
    public void FinishRace()
    {
        if (IsFinished)
            return;
        Log.Info("Finishing race...");
        IsFinished = true;
        OnFinishRaceAction?.Invoke();
        if (GameController.Instance is { } race && CarController is not null)
            race.RecordFinish(CarController);
    }

    /// <summary>Ends the race of a car that has not finished by itself, telling its statistics first.</summary>
    public void ForceFinish()
    {
        if (IsFinished)
            return;
        OnForceFinishRaceAction?.Invoke();
        FinishRace();
    }

    // The grid stands just past the line: a car reversing off it, or crossing the line on an earlier lap, enters the
    // volume without having driven its race.
    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(FinishRaceTriggerTag) && IsOnFinalStretch)
            FinishRace();
    }

    // The car is past its progress point: move the point forward until it is ahead again. One step never advances a
    // whole lap, so a car beside a route that never comes back towards it cannot hold the step forever.
    private void AdvancePastCar(Vector3 carPosition)
    {
        var step = MathF.Max(SpeedOf(CarController) * World.Clock.FixedDeltaTime, MinAdvance);
        var limit = ProgressDistance + LapLength;
        do
        {
            ProgressDistance += step;
            ProgressPoint = Circuit.GetRoutePoint(ProgressDistance);
        }
        while (Vector3.Dot(ProgressPoint.direction, ProgressPoint.position - carPosition) < 0f && ProgressDistance < limit);

        DistanceToProgressPoint = Vector3.Distance(ProgressPoint.position, carPosition);
        if (ProgressDistance > LastCorrectProgressDistance)
            LastCorrectProgressDistance = ProgressDistance;
        IsWrongDirection = false;
        if (ProgressDistance > LapLength * CurrentLap)
            CrossLapLine();
    }

    // The point is ahead; a car that got more than the margin farther from it than last time has turned round.
    private void CheckWrongWay(Vector3 carPosition, Vector3 toPoint)
    {
        if (ProgressDistance <= 0f)
            return;
        var reach = DistanceToProgressPoint + WrongWayMargin;
        if (toPoint.LengthSquared() <= reach * reach)
            return;
        ProgressDistance -= WrongWayPullBack * toPoint.Length();
        ProgressPoint = Circuit.GetRoutePoint(ProgressDistance);
        IsWrongDirection = true;
        DistanceToProgressPoint = Vector3.Distance(ProgressPoint.position, carPosition);
    }

    private void CrossLapLine()
    {
        if (IsFinished)
            return;
        OnFinishLapAction?.Invoke(CurrentLap);
        if (PositioningSystem.LapsCount < CurrentLap + 1)
            FinishRace();
        else
            CurrentLap++;
        CurrentLap = Math.Max(1, Math.Min(CurrentLap, PositioningSystem.LapsCount));
    }

    private static float SpeedOf(CarController? car) => car is null ? 0f : car.CurrentSpeed;
}
