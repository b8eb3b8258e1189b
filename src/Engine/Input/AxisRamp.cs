namespace Countersteer.Engine.Input;

/// <summary>
/// How an axis fed from keys or buttons follows them, as a stick would be moved: away from 0 towards where they push
/// it at <see cref="Sensitivity"/> units per second, back towards 0 at <see cref="Gravity"/>, and straight through 0
/// when they push the other way, so a reversal does not first wait for the axis to come back.
/// </summary>
public sealed class AxisRamp
{
    public AxisRamp(float sensitivity, float gravity)
    {
        if (!(sensitivity > 0f) || float.IsInfinity(sensitivity))
            throw new ArgumentOutOfRangeException(nameof(sensitivity), sensitivity, "An axis ramp's sensitivity must be a finite positive number of units per second.");
        if (!(gravity > 0f) || float.IsInfinity(gravity))
            throw new ArgumentOutOfRangeException(nameof(gravity), gravity, "An axis ramp's gravity must be a finite positive number of units per second.");
        Sensitivity = sensitivity;
        Gravity = gravity;
    }

    /// <summary>Units per second at which the axis moves away from 0.</summary>
    public float Sensitivity { get; }

    /// <summary>Units per second at which the axis falls back towards 0.</summary>
    public float Gravity { get; }

    /// <summary><paramref name="value"/> after <paramref name="seconds"/> of the keys pushing towards <paramref name="target"/>;
    /// it never passes the target.</summary>
    public float Step(float value, float target, float seconds)
    {
        if (value * target < 0f)
            value = 0f;
        var rate = MathF.Abs(target) > MathF.Abs(value) ? Sensitivity : Gravity;
        var gap = target - value;
        var change = rate * seconds;
        return MathF.Abs(gap) <= change ? target : value + MathF.CopySign(change, gap);
    }
}
