using System.Numerics;
using EngineColor = Countersteer.Engine.Rendering.Color;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>One sun, high and to the side, plus an even ambient light: a flat colour for a face from its normal.</summary>
internal static class Shading
{
    private const float Ambient = 0.45f;
    private static readonly Vector3 TowardSun = Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f));

    /// <summary>The colour a face of <paramref name="color"/> shows facing along <paramref name="normal"/> (engine frame, unit length).</summary>
    public static Raylib_cs.Color Lit(EngineColor color, Vector3 normal)
    {
        var light = Ambient + (1f - Ambient) * MathF.Max(0f, Vector3.Dot(normal, TowardSun));
        return ColorConversion.ToRaylib(color with { R = color.R * light, G = color.G * light, B = color.B * light });
    }
}
