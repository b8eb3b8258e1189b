using EngineColor = Countersteer.Engine.Rendering.Color;

namespace Countersteer.Desktop.Backend;

/// <summary>Engine colours (float channels, 0..1) as the drawing library's bytes.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(EngineColor color) => new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    public static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
