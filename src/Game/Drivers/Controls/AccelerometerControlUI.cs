using Countersteer.Engine.Core;
using Countersteer.Engine.Input;

namespace Countersteer.Game.Drivers.Controls;

/// <summary>
/// Steering by tilting the phone, with two pedals and a handbrake. A small tilt is ignored; beyond it the tilt grows to
/// full lock, the car's slide is added as counter-steer, and the output follows smoothly. Without an accelerometer a
/// notice shows instead.
/// </summary>
public sealed class AccelerometerControlUI : ControlUI
{
    // The device's sideways acceleration in g becomes a degree-like tilt on this scale.
    private const float TiltScale = 90f;

    /// <summary>Shown when the device has no accelerometer.</summary>
    public GameObject? AccelerometerNotSupportObject;

    /// <summary>Tilt, in the same degree-like units, that is ignored.</summary>
    public float DeadZone = 5f;

    /// <summary>Tilt beyond the dead zone that gives full lock.</summary>
    public float MaxAngle = 45f;

    /// <summary>Smoothing rate of the output, per second.</summary>
    public float AccelerometerLerpSpeed = 500f;

    private float _horizontal;

    public override float GetHorizontalAxis => _horizontal;

    /// <summary>Only with an accelerometer and a pedal or the handbrake held: tilting alone leaves the keyboard in charge.</summary>
    public override bool ControlInUse => Input.HasAccelerometer && PedalsInUse;

    /// <summary>The steering the tilt asks for, −1..1: the sideways acceleration <paramref name="accelerationX"/> (g) on a
    /// 90-degree scale, the dead zone removed and the rest scaled to full lock at <paramref name="maxAngle"/>, plus the
    /// counter-steer <paramref name="slideAngle"/> in degrees when there is one.</summary>
    public static float TiltTarget(float accelerationX, float deadZone, float maxAngle, float? slideAngle)
    {
        var tilt = accelerationX * TiltScale;
        tilt = MathF.Abs(tilt) <= deadZone ? 0f : Math.Clamp((tilt - MathF.CopySign(deadZone, tilt)) / maxAngle, -1f, 1f) * TiltScale;
        tilt += slideAngle ?? 0f;
        return Math.Clamp(tilt, -TiltScale, TiltScale) / TiltScale;
    }

    /// <summary>The output moved from <paramref name="current"/> towards <paramref name="target"/> by the share
    /// <paramref name="frameTime"/> × <paramref name="lerpSpeed"/>, at most all the way.</summary>
    public static float Smoothed(float current, float target, float frameTime, float lerpSpeed) =>
        current + (target - current) * Math.Clamp(frameTime * lerpSpeed, 0f, 1f);

    protected override void AwakePanel() => AccelerometerNotSupportObject?.SetActive(!Input.HasAccelerometer);

    protected override void Update()
    {
        if (!Input.HasAccelerometer)
            return;
        var target = TiltTarget(Input.Acceleration.X, DeadZone, MaxAngle, AssistSlideAngle(ControlledCar));
        _horizontal = Smoothed(_horizontal, target, World.Clock.DeltaTime, AccelerometerLerpSpeed);
    }
}
