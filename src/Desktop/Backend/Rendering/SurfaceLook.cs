using Countersteer.Engine.Rendering;
using EngineColor = Countersteer.Engine.Rendering.Color;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>What the lit shader needs to know about a surface: base colour, the two gloss numbers, its own light and
/// how grainy its colour is.</summary>
internal readonly record struct SurfaceLook(EngineColor Color, float Metallic, float Smoothness, EngineColor Emission, float Grain)
{
    private static readonly EngineColor NoEmission = new(0f, 0f, 0f, 1f);

    /// <summary>A plain matte surface of <paramref name="color"/>.</summary>
    public static SurfaceLook Matte(EngineColor color, float grain = 0f) => new(color, 0f, 0.15f, NoEmission, grain);

    /// <summary>Slot <paramref name="slot"/> of <paramref name="renderer"/>: its overrides, else its material, else
    /// <paramref name="color"/> and a little gloss.</summary>
    public static SurfaceLook Of(Renderer renderer, int slot, EngineColor color) => new(
        renderer.GetColor(slot, ShaderProperties.Color, color),
        Math.Clamp(renderer.GetFloat(slot, ShaderProperties.Metallic, 0f), 0f, 1f),
        Math.Clamp(renderer.GetFloat(slot, ShaderProperties.Smoothness, 0.3f), 0f, 1f),
        renderer.GetColor(slot, ShaderProperties.EmissionColor, NoEmission),
        Math.Clamp(renderer.GetFloat(slot, ShaderProperties.Grain, 0f), 0f, 1f));

    /// <summary>What <paramref name="material"/> sets, and <paramref name="fallback"/>'s values for what it leaves out.</summary>
    public static SurfaceLook Of(Material material, SurfaceLook fallback) => new(
        material.TryGetColor(ShaderProperties.Color, out var color) ? color : fallback.Color,
        material.TryGetFloat(ShaderProperties.Metallic, out var metallic) ? Math.Clamp(metallic, 0f, 1f) : fallback.Metallic,
        material.TryGetFloat(ShaderProperties.Smoothness, out var smoothness) ? Math.Clamp(smoothness, 0f, 1f) : fallback.Smoothness,
        material.TryGetColor(ShaderProperties.EmissionColor, out var emission) ? emission : fallback.Emission,
        material.TryGetFloat(ShaderProperties.Grain, out var grain) ? Math.Clamp(grain, 0f, 1f) : fallback.Grain);
}
