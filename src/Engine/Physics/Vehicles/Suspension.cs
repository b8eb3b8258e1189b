using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>The suspension of one wheel: its compression against the ground plane and the force it pushes with.</summary>
internal static class Suspension
{
    /// <summary>Smallest cosine between the body's up and the ground normal that still counts as ground (60°).</summary>
    public const float MinimumNormalUp = 0.5f;

    private const float BumpStopAngularFrequency = 2f * MathF.PI * 8f;

    /// <summary>Places the wheel, a sphere sliding down the body's up axis from its mount, against the plane of
    /// <paramref name="ground"/>.</summary>
    public static SuspensionSample Locate(WheelState wheel, in VehicleBodyState body, in GroundContact ground)
    {
        var up = body.Up;
        var normalUp = Vector3.Dot(ground.Normal, up);
        if (normalUp < MinimumNormalUp)
            return SuspensionSample.Airborne;

        var mount = body.ToWorld(wheel.Center);
        var extension = (Vector3.Dot(ground.Normal, mount - ground.Point) - wheel.Radius) / normalUp;
        var compression = wheel.SuspensionDistance - extension;
        if (compression <= 0f)
            return SuspensionSample.Airborne;

        var centre = mount - up * Math.Clamp(extension, 0f, wheel.SuspensionDistance);
        var contact = centre - ground.Normal * Vector3.Dot(ground.Normal, centre - ground.Point);
        var approach = Vector3.Dot(ground.Normal, body.VelocityAt(mount) - ground.Velocity);
        return new SuspensionSample(true, compression, -approach / normalUp, contact);
    }

    /// <summary>The force in N along the ground normal: the preload that carries the sprung mass at the target position,
    /// the spring and damper around it, and a stiff, critically damped bump stop past full compression. Never pulls.</summary>
    /// <param name="wheel">The wheel, for its spring, travel and sprung mass.</param>
    /// <param name="sample">Where the wheel sits.</param>
    /// <param name="gravityAlongNormal">Gravity's pull into the ground, m/s² (g·cos of the slope).</param>
    /// <param name="bumpStopMass">The mass in kg the bump stop is tuned for.</param>
    public static float Force(WheelState wheel, in SuspensionSample sample, float gravityAlongNormal, float bumpStopMass)
    {
        var spring = wheel.SuspensionSpring;
        var travel = wheel.SuspensionDistance;
        var force = wheel.EffectiveSprungMass * gravityAlongNormal
            + spring.Spring * (sample.Compression - spring.TargetPosition * travel)
            + spring.Damper * sample.CompressionRate;
        var past = sample.Compression - travel;
        if (past > 0f)
        {
            const float w = BumpStopAngularFrequency;
            force += bumpStopMass * (w * w * past + 2f * w * sample.CompressionRate);
        }
        return MathF.Max(0f, force);
    }
}
