using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Vehicle.Effects;

/// <summary>The see-through cone a headlamp lights. Its colour is changed by hand and then shown with
/// <see cref="UpdateAfterManualChange"/>; the alpha is how dense the beam looks.</summary>
public sealed class VolumetricLightBeam : Component
{
    public Color Color = new(1f, 1f, 1f, 0.1f);

    protected override void Awake() => UpdateAfterManualChange();

    /// <summary>Gives the beam's renderer the current <see cref="Color"/>, glowing in its own light.</summary>
    public void UpdateAfterManualChange()
    {
        if (GetComponent<Renderer>() is not { } renderer)
            return;
        renderer.PropertyBlock.SetColor(ShaderProperties.Color, Color);
        renderer.PropertyBlock.SetColor(ShaderProperties.EmissionColor, new Color(Color.R * Color.A, Color.G * Color.A, Color.B * Color.A, 1f));
    }
}
