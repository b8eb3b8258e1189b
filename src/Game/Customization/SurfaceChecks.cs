using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>What the colour values of the part records must hold to be drawn: colour channels and surface
/// factors from 0 to 1, emissions any finite brightness of 0 or more.</summary>
internal static class SurfaceChecks
{
    public static IEnumerable<ContentFault> Faults(string field, Color color, float metallic, float smoothness)
    {
        if (!IsUnit(color.R) || !IsUnit(color.G) || !IsUnit(color.B) || !IsUnit(color.A))
            yield return new($"{field}.color", "every channel must be from 0 to 1");
        if (!IsUnit(metallic))
            yield return new($"{field}.metallic", "must be from 0 to 1");
        if (!IsUnit(smoothness))
            yield return new($"{field}.smoothness", "must be from 0 to 1");
    }

    public static IEnumerable<ContentFault> EmissionFaults(string field, Color color)
    {
        if (!IsBrightness(color.R) || !IsBrightness(color.G) || !IsBrightness(color.B) || !IsUnit(color.A))
            yield return new(field, "colour channels must be finite and 0 or more, alpha from 0 to 1");
    }

    private static bool IsUnit(float value) => value is >= 0f and <= 1f;

    private static bool IsBrightness(float value) => value >= 0f && float.IsFinite(value);
}
