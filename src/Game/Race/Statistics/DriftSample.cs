using Countersteer.Game.Balance;

namespace Countersteer.Game.Race.Statistics;

/// <summary>What one fixed step of drift scoring reads of a car and its progress tracker.</summary>
/// <param name="SlideAngle">The car's slide angle, degrees, signed by side.</param>
/// <param name="Speed">The car's speed, m/s.</param>
/// <param name="IsWrongDirection">The tracker's wrong-way flag.</param>
/// <param name="ProgressDistance">The tracker's distance along the route, metres.</param>
/// <param name="LastCorrectProgressDistance">The farthest distance reached the right way, metres.</param>
public readonly record struct DriftSample(
    float SlideAngle,
    float Speed,
    bool IsWrongDirection,
    float ProgressDistance,
    float LastCorrectProgressDistance)
{
    public float AbsSlideAngle => MathF.Abs(SlideAngle);

    public float SpeedInHour => Speed * C.KPHMult;

    /// <summary>The car drives the right way at or beyond its farthest correct progress.</summary>
    public bool NeedCalcelateDriftPoint => !IsWrongDirection && LastCorrectProgressDistance <= ProgressDistance;

    /// <summary>The side of the slide: −1 for a negative angle, else 1.</summary>
    public int Side => SlideAngle < 0f ? -1 : 1;
}
