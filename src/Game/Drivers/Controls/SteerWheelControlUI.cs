using System.Numerics;
using Countersteer.Engine.App;
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.UI;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Drivers.Controls;

/// <summary>
/// An on-screen steering wheel turned by dragging round its centre, with two pedals and a handbrake. Let go, it turns
/// back to where the car's slide puts it, so it reads 0 there and the wheel graphic follows the slide.
/// </summary>
public sealed class SteerWheelControlUI : ControlUI
{
    private const float NoRotationLengthProduct = 1e-15f;
    private const float DegreesPerRadian = 180f / MathF.PI;
    private const float FullSlideDegrees = 90f;

    /// <summary>The wheel graphic, turned about the screen normal.</summary>
    public CustomButton? SteerWheelButton;

    /// <summary>Kept with the scene values; nothing reads it.</summary>
    public float DeadZone = 10f;

    /// <summary>Wheel rotation for full lock, degrees.</summary>
    public float MaxSteerWheelAngle = 270f;

    /// <summary>Return speed of a released wheel, degrees per second.</summary>
    public float SteerWheelToDefaultSpeed = 360f;

    /// <summary>Wheel rotation, degrees, positive counter-clockwise on screen.</summary>
    public float CurrentSteerAngle;

    public bool WheelIsPressed;

    /// <summary>Last vector from the finger to the wheel centre, canvas units (y up).</summary>
    public Vector2 PrevTouchPos;

    private float _horizontal;

    public override float GetHorizontalAxis => _horizontal;

    public override bool ControlInUse => CurrentSteerAngle != 0f || PedalsInUse;

    /// <summary>The rotation in degrees from <paramref name="from"/> to <paramref name="to"/> (y up): the angle between
    /// them, positive counter-clockwise; 0 when either is (nearly) zero.</summary>
    public static float SignedRotation(Vector2 from, Vector2 to)
    {
        var lengths = from.Length() * to.Length();
        if (lengths < NoRotationLengthProduct)
            return 0f;
        var cosine = Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f);
        var angle = MathF.Acos(cosine) * DegreesPerRadian;
        return from.X * to.Y - from.Y * to.X >= 0f ? angle : -angle;
    }

    /// <summary>The steering the wheel gives at <paramref name="wheelAngle"/> degrees, with the counter-steer share
    /// added when there is one.</summary>
    public static float Steering(float wheelAngle, float maxWheelAngle, float? assistShare) =>
        Math.Clamp(-wheelAngle / maxWheelAngle + (assistShare ?? 0f), -1f, 1f);

    protected override void AwakePanel()
    {
        SteerWheelButton?.onPointerDown.AddListener(OnWheelDown);
        SteerWheelButton?.onPointerUp.AddListener(OnWheelUp);
    }

    protected override void Update()
    {
        var share = AssistSlideAngle(ControlledCar) / FullSlideDegrees;
        if (!WheelIsPressed)
        {
            var rest = (share ?? 0f) * MaxSteerWheelAngle;
            CurrentSteerAngle = SteeringRules.MoveTowards(CurrentSteerAngle, rest, World.Clock.DeltaTime * SteerWheelToDefaultSpeed);
        }
        else if (FingerToCentre() is { } toCentre)
        {
            CurrentSteerAngle = Math.Clamp(CurrentSteerAngle + SignedRotation(PrevTouchPos, toCentre), -MaxSteerWheelAngle, MaxSteerWheelAngle);
            PrevTouchPos = toCentre;
        }
        if (SteerWheelButton is not null)
            SteerWheelButton.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, CurrentSteerAngle / DegreesPerRadian);
        _horizontal = Steering(CurrentSteerAngle, MaxSteerWheelAngle, share);
    }

    private void OnWheelDown(PointerEventData pointer)
    {
        WheelIsPressed = true;
        PrevTouchPos = ToCentre(pointer.Position) ?? Vector2.Zero;
    }

    private void OnWheelUp(PointerEventData pointer) => WheelIsPressed = false;

    // On a phone the wheel's finger is the leftmost touch (the pedals sit on the right); on a desktop, and on a phone
    // emulated without touches, the mouse.
    private Vector2? FingerToCentre()
    {
        if (!Application.IsMobilePlatform || Input.TouchCount == 0)
            return ToCentre(Input.PointerPosition);
        var finger = Input.GetTouch(0).Position;
        for (var i = 1; i < Input.TouchCount; i++)
        {
            var position = Input.GetTouch(i).Position;
            if (position.X < finger.X)
                finger = position;
        }
        return ToCentre(finger);
    }

    // Worked in canvas units, whose y points up, so positive rotations are counter-clockwise as seen.
    private Vector2? ToCentre(Vector2 screenPoint)
    {
        var rect = SteerWheelButton?.GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        if (rect is null || canvas is null)
            return null;
        return rect.ScaledRect.Center - canvas.ScreenToCanvas(screenPoint);
    }
}
