using System.Numerics;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// The arithmetic of the arcade steering: the steering lock that shrinks with speed, the limited steering rate, the
/// slide angle, the automatic counter-steer and the yaw assists with their cap. Angles are degrees, yaw rates rad/s,
/// speeds km/h where the regime tunes them.
/// </summary>
public static class SteeringRules
{
    /// <summary>How far past the driver's full lock the counter-steer may turn the front wheels, degrees.</summary>
    public const float CounterSteerReserve = 10f;

    // Below this product of lengths the slide angle is taken as 0: there is no direction to measure.
    private const double DegenerateLengthProduct = 1e-15;

    /// <summary>The share of the full steering lock available at <paramref name="speedInHour"/> km/h: 1 − speed /
    /// the speed of the smallest lock, kept between the regime's lowest and highest factor; 1 when the regime does not
    /// reduce the lock.</summary>
    public static float LockFactor(RegimeSettings regime, float speedInHour)
    {
        if (!regime.EnableSteerAngleMultiplier)
            return 1f;
        var v = 1f - speedInHour / regime.MaxSpeedForMinAngleMultiplier;
        if (v < regime.MinSteerAngleMultiplier)
            return regime.MinSteerAngleMultiplier;
        return v > regime.MaxSteerAngleMultiplier ? regime.MaxSteerAngleMultiplier : v;
    }

    /// <summary><paramref name="current"/> moved towards <paramref name="target"/> by at most
    /// <paramref name="maxChange"/>; the target itself once it is that close.</summary>
    public static float MoveTowards(float current, float target, float maxChange)
    {
        var gap = target - current;
        return MathF.Abs(gap) <= maxChange ? target : current + MathF.CopySign(maxChange, gap);
    }

    /// <summary>
    /// The signed angle in degrees about the world up axis from <paramref name="forward"/> to
    /// <paramref name="velocity"/>: 0 straight ahead, positive when the car moves towards its right side, negative
    /// towards its left, ±180 backwards (exactly backwards gives −180); 0 when either vector has no length.
    /// </summary>
    public static float SlideAngle(Vector3 velocity, Vector3 forward)
    {
        var lengths = Math.Sqrt((double)velocity.LengthSquared() * forward.LengthSquared());
        if (lengths < DegenerateLengthProduct)
            return 0f;
        var cosine = Math.Clamp(Vector3.Dot(forward, velocity) / lengths, -1.0, 1.0);
        var angle = (float)(Math.Acos(cosine) * (180.0 / Math.PI));
        var turn = Vector3.Dot(Vector3.UnitY, Vector3.Cross(forward, velocity));
        return turn > 0f ? angle : -angle;
    }

    /// <summary>The automatic counter-steer: <paramref name="helpSteerPower"/> degrees per degree of slide, limited
    /// to the full lock either way.</summary>
    public static float CounterSteer(float helpSteerPower, float velocityAngle, float maxSteerAngle) =>
        Math.Clamp(helpSteerPower * velocityAngle, -maxSteerAngle, maxSteerAngle);

    /// <summary>The front wheels' angle: the driver's angle plus the counter-steer, limited to the full lock plus
    /// <see cref="CounterSteerReserve"/> either way.</summary>
    public static float WheelAngle(float currentSteerAngle, float counterSteer, float maxSteerAngle)
    {
        var limit = maxSteerAngle + CounterSteerReserve;
        return Math.Clamp(currentSteerAngle + counterSteer, -limit, limit);
    }

    /// <summary>
    /// The yaw rate after the assists of one fixed step of <paramref name="step"/> seconds: a nudge towards the
    /// driver's steering (its share set by how far the car slides), then the cap that falls from the regime's
    /// no-slide limit to its full-slide limit as the slide grows.
    /// </summary>
    public static float AssistedYawRate(RegimeSettings regime, float yawRate, float velocityAngle, float currentSteerAngle, float step)
    {
        var t = MathF.Abs(velocityAngle) / regime.MaxAngularVelocityHelpAngle;
        if (velocityAngle * currentSteerAngle > 0f)
            yawRate += t * currentSteerAngle * regime.OppositeAngularVelocityHelpPower * step;
        else if (!Approximately.IsZero(currentSteerAngle))
            yawRate += (1f - t) * regime.PositiveAngularVelocityHelpPower * currentSteerAngle * step;

        var limit = YawRateLimit(regime, t);
        if (yawRate < -limit)
            return -limit;
        return yawRate > limit ? limit : yawRate;
    }

    /// <summary>The yaw-rate cap at slide share <paramref name="t"/> (|slide angle| / full-slide angle, not
    /// clamped).</summary>
    public static float YawRateLimit(RegimeSettings regime, float t) =>
        regime.AngularVelucityInMinAngle + t * (regime.AngularVelucityInMaxAngle - regime.AngularVelucityInMinAngle);
}
