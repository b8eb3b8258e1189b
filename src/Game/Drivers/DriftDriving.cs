using System.Numerics;
using Countersteer.Game.Balance;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Drivers;

/// <summary>The computer driver's rules from a target point in the car's frame (x right, y up, z forward) to inputs.</summary>
public static class DriftDriving
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Unsigned angle, degrees, between the car's nose and <paramref name="local"/>; 0 for a point at the car.</summary>
    public static float AngleOffNose(Vector3 local) => MathF.Abs(SteeringRules.SlideAngle(local, Vector3.UnitZ));

    /// <summary>Target speed, km/h: the top speed straight ahead, falling to the lowest at
    /// <see cref="AiConfig.LookAngleSppedFactor"/> degrees off the nose and beyond.</summary>
    public static float TargetSpeed(AiConfig config, float angleOffNose)
    {
        var angle = Math.Clamp(angleOffNose, 0f, config.LookAngleSppedFactor);
        var share = MathF.Min(MathF.Abs(1f - angle / config.LookAngleSppedFactor), 1f);
        return Math.Clamp(config.MinSpeed + share * (config.MaxSpeed - config.MinSpeed), config.MinSpeed, config.MaxSpeed);
    }

    /// <summary>Throttle towards <paramref name="targetKmh"/> at <paramref name="speedKmh"/>: never below 0 unless the
    /// zone allows braking, so elsewhere the driver only lifts off.</summary>
    public static float Throttle(AiConfig config, float targetKmh, float speedKmh, bool mayBrake)
    {
        var gain = targetKmh >= speedKmh ? config.AccelSensitivity : config.BrakeSensitivity;
        return Math.Clamp((targetKmh - speedKmh) * gain, mayBrake ? -1f : 0f, 1f);
    }

    /// <summary>Steering input that points the wheels at <paramref name="local"/>, as a share of the full lock.</summary>
    public static float SteerTowards(Vector3 local, float maxSteerAngle) =>
        Math.Clamp(MathF.Atan2(local.X, local.Z) * RadToDeg / maxSteerAngle, -1f, 1f);
}
