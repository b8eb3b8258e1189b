using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Customization;

/// <summary>A piece whose colour comes from a factory colour preset, set as its renderer's own override so the shared
/// material stays as it is.</summary>
public sealed class SetColorForMaskMaterial : Component
{
    public void SetColor(CarColorPreset preset)
    {
        var renderer = GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"The colour piece '{GameObject.Name}' has no renderer.");
        renderer.PropertyBlock.SetColor(ShaderProperties.Color, preset.Color);
        renderer.PropertyBlock.SetFloat(ShaderProperties.Smoothness, preset.Smoothness);
    }
}
