namespace Countersteer.Engine.Rendering;

/// <summary>The atmospheric fog pass: the scene fades into <see cref="FogSettings.Color"/> with distance.</summary>
public sealed class FogFeature(string name, FogSettings settings) : RendererFeature(name)
{
    public FogSettings Settings { get; set; } = settings.Validated();
}
