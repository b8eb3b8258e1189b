using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Game.Vehicle.Effects;

/// <summary>
/// Rolls a car's body into its slide: against the slide angle when moving forwards, with the slide seen from the back
/// when moving backwards, growing with speed up to <see cref="MaxTiltOnSpeed"/> and never beyond
/// <see cref="MaxAngle"/>. The car is the one on the same object.
/// </summary>
public sealed class BodyTilt : Component
{
    /// <summary>The car body, rolled about its forward axis.</summary>
    public Transform? Body;

    /// <summary>Largest roll either way, degrees.</summary>
    public float MaxAngle = 10f;

    /// <summary>Roll per degree of slide when moving forwards.</summary>
    public float AngleVelocityMultiplier = 0.2f;

    /// <summary>Roll per degree of slide when moving backwards.</summary>
    public float RearAngleVelocityMultiplier = 0.4f;

    /// <summary>Speed from which the roll is full, km/h.</summary>
    public float MaxTiltOnSpeed = 60f;

    /// <summary>The car, taken from the same object at creation.</summary>
    public CarController? Car;

    /// <summary>Current roll, degrees.</summary>
    public float Angle { get; private set; }

    protected override void Awake() => Car = GetComponent<CarController>();

    protected override void Update()
    {
        if (!IsAlive(Car) || Body is null)
            return;
        var angle = Car.CarDirection switch
        {
            1 => -Car.VelocityAngle * AngleVelocityMultiplier,
            -1 => SeenFromBehind(Car.VelocityAngle) * RearAngleVelocityMultiplier,
            _ => 0f,
        };
        angle *= Math.Clamp(Car.SpeedInHour / MaxTiltOnSpeed, 0f, 1f);
        Angle = Math.Clamp(angle, -MaxAngle, MaxAngle);
        Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * MathF.PI / 180f);
    }

    // The slide angle measured from the car's rear, wrapped into -180..180.
    private static float SeenFromBehind(float velocityAngle)
    {
        var angle = velocityAngle + 180f;
        while (angle >= 180f)
            angle -= 360f;
        while (angle < -180f)
            angle += 360f;
        return angle;
    }
}
