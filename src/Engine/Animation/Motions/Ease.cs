namespace Countersteer.Engine.Animation.Motions;

/// <summary>Easing functions from progress 0..1 to eased progress 0..1, for tweens.</summary>
public static class Ease
{
    /// <summary>Constant speed.</summary>
    public static float Linear(float t) => t;

    /// <summary>Starts slowly and ends fast: things leaving.</summary>
    public static float InCubic(float t) => t * t * t;

    /// <summary>Starts fast and settles: things arriving.</summary>
    public static float OutCubic(float t)
    {
        var rest = 1f - t;
        return 1f - rest * rest * rest;
    }
}
