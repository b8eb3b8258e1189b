namespace Countersteer.Game.Vehicle;

/// <summary>The game's linear interpolation, whose fraction never leaves 0..1.</summary>
public static class Interpolation
{
    /// <summary>a + (b − a) × t with t limited to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
