namespace Countersteer.Game.UI.Extensions;

public static class MathExtentions
{
    /// <summary>Wraps <paramref name="value"/> into the half-open range [min, max): steps of (max - min) are added while
    /// it is below min and taken away while it is at or above max. An empty range has no answer and is refused.</summary>
    public static int LoopClamp(this int value, int min, int max)
    {
        if (max <= min)
            throw new ArgumentException($"LoopClamp needs min < max, got {min} and {max}.", nameof(max));
        var range = (long)max - min;
        var offset = (value - (long)min) % range;
        return (int)(offset < 0 ? offset + range + min : offset + min);
    }

    /// <inheritdoc cref="LoopClamp(int, int, int)"/>
    public static float LoopClamp(this float value, float min, float max)
    {
        var range = max - min;
        if (!(range > 0f))
            throw new ArgumentException($"LoopClamp needs min < max, got {min} and {max}.", nameof(max));
        var wrapped = value - range * MathF.Floor((value - min) / range);
        // Rounding can land a value just below min exactly on max; the range excludes max.
        return wrapped >= max ? wrapped - range : wrapped;
    }

    public static float Abs(this float value) => MathF.Abs(value);

    /// <summary>Limits <paramref name="value"/> to 0..1.</summary>
    public static float Clamp(this float value) => value.Clamp(0f, 1f);

    /// <summary><paramref name="min"/> when the value is below it, else <paramref name="max"/> when the value is above
    /// that, else the value itself.</summary>
    public static float Clamp(this float value, float min, float max)
    {
        if (value < min)
            return min;
        return value > max ? max : value;
    }

    /// <summary>The absolute value limited to 0..1.</summary>
    public static float AbsClamp(this float value) => value.Abs().Clamp();

    /// <summary>The absolute value limited to <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static float AbsClamp(this float value, float min, float max) => value.Abs().Clamp(min, max);

    /// <summary>The nearest integer; a value halfway between two goes to the even one.</summary>
    public static int ToInt(this float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
