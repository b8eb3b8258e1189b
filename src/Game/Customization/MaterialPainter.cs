using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Customization;

/// <summary>How a part's colour goes onto a car's pieces: into one material of each piece's renderer, chosen by slot
/// or by name.</summary>
public static class MaterialPainter
{
    /// <summary>For each piece in order: the material at <paramref name="slot"/> when <paramref name="nameFilter"/> is
    /// null or empty, else the first whose name contains it (a piece without one is skipped), takes the colour.</summary>
    public static void Paint(IEnumerable<GameObject> pieces, int slot, string? nameFilter, Color color, float metallic, float smoothness)
    {
        foreach (var piece in pieces)
        {
            var renderer = piece.GetComponent<Renderer>()
                ?? throw new InvalidOperationException($"The car piece '{piece.Name}' has no renderer to colour.");
            if (Pick(renderer.Materials, slot, nameFilter) is { } material)
                Paint(material, color, metallic, smoothness);
        }
    }

    /// <summary>Sets the main colour, "_Metallic" and "_Smoothness" of <paramref name="material"/>.</summary>
    public static void Paint(Material material, Color color, float metallic, float smoothness)
    {
        material.SetColor(ShaderProperties.Color, color);
        material.SetFloat(ShaderProperties.Metallic, metallic);
        material.SetFloat(ShaderProperties.Smoothness, smoothness);
    }

    private static Material? Pick(List<Material> materials, int slot, string? nameFilter)
    {
        if (string.IsNullOrEmpty(nameFilter))
            return materials[slot];
        foreach (var material in materials)
        {
            if (material.Name.Contains(nameFilter, StringComparison.Ordinal))
                return material;
        }
        return null;
    }
}
