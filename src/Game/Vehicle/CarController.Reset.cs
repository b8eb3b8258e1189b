using System.Collections;
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Routines;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;

namespace Countersteer.Game.Vehicle;

// Putting a car that left the road back on the route, and the ghost layer that lets it drop in among other cars.
public sealed partial class CarController : ITriggerListener
{
    /// <summary>Height above the route, metres, the car is dropped from.</summary>
    public const float ResetDropHeight = 3f;

    /// <summary>Seconds of game time a reset must wait after the one before (and after the start of the game).</summary>
    public const float MinSecondsBetweenResets = 5f;

    /// <summary>Seconds a reset car stays a ghost at least.</summary>
    public const float GhostSeconds = 3f;

    /// <summary>The volume around the body that tells when other cars overlap it.</summary>
    public CarResetCheckTrigger? carResetCheckTrigger;

    /// <summary>Game time of the last reset, seconds; 0 before the first.</summary>
    public float LastResetTime;

    /// <summary>The running reset, if any.</summary>
    public Routine? ResetPositionCoroutine;

    /// <summary>The running ghost spell of the body collider, if any.</summary>
    public Routine? CarResetColliderCoroutine;

    /// <summary>
    /// Puts the car back on the route where it was last on course, 3 m up, facing along the route, with all motion
    /// stopped; a running reset is stopped first. Refused, silently, while the car has never been on course and within
    /// 5 seconds of game time of the last reset.
    /// </summary>
    public void ResetPosition()
    {
        StopCoroutine(ResetPositionCoroutine);
        // A refused reset ends inside this call and leaves no handle behind.
        var routine = StartCoroutine(ResetPositionRoutine());
        ResetPositionCoroutine = routine.IsDone ? null : routine;
    }

    /// <summary>A reset volume resets the car and counts as a collision without one, even when the reset is refused.</summary>
    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(C.ResetCarTriggerTag))
            return;
        ResetPosition();
        CollisionAction?.Invoke(this, null);
    }

    // Runs over two fixed steps: the car is placed at once, the tyre effects come back on a step later.
    private IEnumerator ResetPositionRoutine()
    {
        var tracker = PositioningCar;
        var now = World.Clock.Time;
        if (tracker.LastCorrectProgressDistance == 0f || now - LastResetTime < MinSecondsBetweenResets)
            yield break;
        LastResetTime = now;

        StopCoroutine(CarResetColliderCoroutine);
        CarResetColliderCoroutine = StartCoroutine(CarResetColliderRoutine());

        var visible = CarIsVisible;
        foreach (var wheel in _wheels)
        {
            wheel.StopEmitFX = true;
            wheel.UpdateVisual(visible);
        }
        CurrentGear = 0;
        EngineRPM = CarConfig.MinRPM;
        RB.Velocity = Vector3.Zero;
        RB.AngularVelocity = Vector3.Zero;

        var target = tracker.LastCorrectPosition;
        Transform.Position = target.position + new Vector3(0f, ResetDropHeight, 0f);
        if (target.direction != Vector3.Zero)
            Transform.Rotation = Transform.LookRotation(target.direction, Vector3.UnitY);
        RaiseResetCarAction();

        // A second request stops this routine before the step is over; the tyre effects must still come back.
        try
        {
            yield return new WaitForFixedUpdate();
        }
        finally
        {
            foreach (var wheel in _wheels)
                wheel.StopEmitFX = false;
        }
        ResetPositionCoroutine = null;
    }

    /// <summary>Tells the listeners the car now stands at its new place.</summary>
    internal void RaiseResetCarAction() => ResetCarAction?.Invoke();

    // The body passes through other cars for a few seconds and then until none overlaps it.
    private IEnumerator CarResetColliderRoutine()
    {
        var body = Required(carCollider, nameof(carCollider)).GameObject;
        body.Layer = GameLayers.CarReset;
        yield return new WaitForSeconds(GhostSeconds);
        while (carResetCheckTrigger is not null && carResetCheckTrigger.getCollidingCars())
            yield return null;
        body.Layer = GameLayers.Car;
        CarResetColliderCoroutine = null;
    }
}
