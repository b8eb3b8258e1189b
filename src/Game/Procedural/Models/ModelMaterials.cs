/*
 * Makes the materials that CarModelBuilder hangs on a car's body, glass, lamps, wheels and
 * spoilers. Each factory method ends in Surface, the lamp lenses by way of Glowing, which adds
 * emission. Nothing is cached, so the calls can come in any order.
 */
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Procedural.Models;

/// <summary>The surfaces of a car model, made fresh for every car so that one car's paint or tint never shows on
/// another; names are what parts find a material by.</summary>
internal static class ModelMaterials
{
    public const string PaintName = "Paint";
    public const string GlassName = "Glass";
    public const string RimName = "Rim";

    public static readonly Color StockPaint = new(0.75f, 0.12f, 0.1f, 1f);
    public static readonly Color StockGlass = new(0.06f, 0.07f, 0.09f, 1f);
    public static readonly Color StockRim = new(0.72f, 0.73f, 0.75f, 1f);

    /// <summary>
    /// Body, roof and spoilers each call this for themselves, so a repaint has to reach every piece
    /// in the car's paint list, not one shared material.
    /// </summary>
    public static Material Paint() => Surface(PaintName, StockPaint, 0.3f, 0.8f);

    public static Material Trim() => Surface("Trim", new Color(0.05f, 0.05f, 0.055f, 1f), 0f, 0.35f);

    public static Material Glass() => Surface(GlassName, StockGlass, 0f, 0.95f);

    public static Material Rim() => Surface(RimName, StockRim, 0.9f, 0.75f);

    public static Material Tyre() => Surface("Tyre", new Color(0.06f, 0.06f, 0.06f, 1f), 0f, 0.12f);

    public static Material BrakeDisc() => Surface("BrakeDisc", new Color(0.45f, 0.45f, 0.47f, 1f), 0.8f, 0.5f);

    public static Material Headlight() => Glowing("HeadlightLens", new Color(1f, 1f, 1f, 1f));

    public static Material Taillight() => Glowing("Taillight", new Color(0.85f, 0.04f, 0.03f, 1f));

    /// <summary>A beam's surface; the beam sets its colour itself.</summary>
    public static Material Beam() => Surface("Beam", new Color(1f, 1f, 1f, 0.1f), 0f, 0f);

    private static Material Glowing(string name, Color glow)
    {
        // One colour serves as both base and emission, so a taillight glows with the same 0.85,
        // 0.04, 0.03 it is tinted.
        var material = Surface(name, glow, 0f, 0.8f);
        material.SetColor(ShaderProperties.EmissionColor, glow);
        return material;
    }

    /// <summary>
    /// Metallic comes before smoothness; both are floats, so swapped arguments still compile. Rim
    /// passes 0.9 metallic, 0.75 smoothness.
    /// </summary>
    private static Material Surface(string name, Color color, float metallic, float smoothness)
    {
        var material = new Material(name);
        material.SetColor(ShaderProperties.Color, color);
        material.SetFloat(ShaderProperties.Metallic, metallic);
        material.SetFloat(ShaderProperties.Smoothness, smoothness);
        return material;
    }
}
