namespace Countersteer.Game.Vehicle;

/// <summary>The game's tolerance for "approximately zero": |x| below max(0.000001 × |x|, 8 × the smallest positive
/// float). In practice only values within a few subnormal steps of 0 qualify; the rule exists so that a throttle or a
/// time scale written as 0 is recognised whatever path the value took.</summary>
public static class Approximately
{
    private const float RelativeTolerance = 0.000001f;
    private const float AbsoluteTolerance = 8f * float.Epsilon;

    public static bool IsZero(float x)
    {
        var magnitude = MathF.Abs(x);
        return magnitude < MathF.Max(RelativeTolerance * magnitude, AbsoluteTolerance);
    }
}
