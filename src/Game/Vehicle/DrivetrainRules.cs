using System.Numerics;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// The arithmetic of the engine, gearbox and braking ground: gear ratio table, rpm targets and smoothing, per-wheel
/// motor torque, the automatic shift and direction rules. Gears run from −1 (reverse) through 0 (neutral) to the
/// number of forward gears.
/// </summary>
public static class DrivetrainRules
{
    /// <summary>Added to the driven wheels' mean rpm before the gear ratio, so an engine in gear never reads a
    /// stopped wheel as zero.</summary>
    public const float WheelRpmOffset = 20f;

    /// <summary>Below this speed, m/s, a car counts as standing and may change between neutral, first and reverse.</summary>
    public const float StandstillSpeed = 1f;

    /// <summary>Share of the rising rpm rate at which a free-revving engine falls back to idle.</summary>
    public const float FreeRevFallShare = 0.2f;

    /// <summary>The overall ratio of every gear, indexed by gear + 1: reverse × final drive, 0 for neutral, then each
    /// forward gear × final drive.</summary>
    public static float[] AllGearsRatio(CarConfig config)
    {
        var ratios = new float[config.GearsRatio.Count + 2];
        ratios[0] = config.ReversGearRatio * config.MainRatio;
        for (var i = 0; i < config.GearsRatio.Count; i++)
            ratios[i + 2] = config.GearsRatio[i] * config.MainRatio;
        return ratios;
    }

    /// <summary>The engine speed the wheels ask for in a gear of overall <paramref name="ratio"/>, kept between idle
    /// and the highest rpm.</summary>
    public static float WheelTargetRpm(float wheelRpm, float ratio, float minRpm, float maxRpm) =>
        Math.Clamp(MathF.Abs((wheelRpm + WheelRpmOffset) * ratio), minRpm, maxRpm);

    /// <summary>The rpm a free-revving engine (before the start) moves to in one step: towards the highest rpm while
    /// the throttle is open, else back towards idle at a fifth of the rate.</summary>
    public static float FreeRevRpm(CarConfig config, float engineRpm, float acceleration, float step)
    {
        var open = acceleration > 0f;
        var target = open ? config.MaxRPM : config.MinRPM;
        var rate = open ? config.RpmEngineToRpmWheelsLerpSpeed : FreeRevFallShare * config.RpmEngineToRpmWheelsLerpSpeed;
        return Interpolation.Lerp(engineRpm, target, rate * step);
    }

    /// <summary>
    /// Motor torque for one driven wheel: throttle × torque curve at the engine's rpm / 1000 × the torque of one
    /// driven wheel × the gear's overall ratio; none when the driven wheels already turn faster than the gear allows
    /// or this wheel turns faster than ratio × engine rpm.
    /// </summary>
    public static float WheelMotorTorque(float acceleration, float curveFactor, float wheelMaxTorque, float ratio,
        float meanWheelRpm, float ownWheelRpm, float engineRpm, float maxRpm)
    {
        if (MathF.Abs(meanWheelRpm) * ratio > maxRpm || ownWheelRpm > ratio * engineRpm)
            return 0f;
        return acceleration * curveFactor * wheelMaxTorque * ratio;
    }

    /// <summary>
    /// The gear after the automatic shift rule: one up when the rpm passes the upshift point and no driven wheel
    /// spins (never past the top gear, never from reverse); otherwise one down when it falls below the downshift point,
    /// where first drops to neutral only at idle. Returns the gear unchanged when neither applies.
    /// </summary>
    public static int ShiftedGear(CarConfig config, int gear, float engineRpm, bool upshiftBlocked)
    {
        if (!upshiftBlocked && engineRpm > config.RpmToNextGear && gear >= 0 && gear < config.GearsRatio.Count)
            return gear + 1;
        if (engineRpm < config.RpmToPrevGear && gear > 0 && (gear != 1 || engineRpm <= config.MinRPM))
            return gear - 1;
        return gear;
    }

    /// <summary>
    /// The gear after the direction rule: reverse when the driver asks to go back while standing or rolling
    /// backwards; first when the driver asks to go forwards from neutral or reverse (unless rolling backwards at
    /// speed, which keeps the gear); neutral when the car stands with the throttle exactly closed.
    /// </summary>
    public static int DirectedGear(int gear, float speed, float velocityAngle, float acceleration)
    {
        var movingForwards = velocityAngle is > -90f and < 90f;
        if ((speed < StandstillSpeed || !movingForwards) && acceleration < 0f)
            return -1;
        var setToFirst = false;
        if (gear <= 0 && !(!movingForwards && speed >= StandstillSpeed) && acceleration > 0f)
        {
            gear = 1;
            setToFirst = true;
        }
        if (!setToFirst && speed < StandstillSpeed && acceleration == 0f)
            gear = 0;
        return gear;
    }

    /// <summary>The velocity after braking ground took up to <paramref name="maxSpeedLoss"/> m/s off it, straight
    /// towards zero; zero when less than that was left.</summary>
    public static Vector3 BrakedVelocity(Vector3 velocity, float maxSpeedLoss)
    {
        var speed = velocity.Length();
        return speed <= maxSpeedLoss ? Vector3.Zero : velocity * ((speed - maxSpeedLoss) / speed);
    }
}
