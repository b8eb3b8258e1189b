namespace Countersteer.Engine.Rendering;

/// <summary>The rendering pipeline's settings a quality level draws with: its render scale and its renderer's data.</summary>
public sealed class RenderPipelineAsset(string name, RendererData rendererData)
{
    private float _renderScale = 1f;

    public string Name { get; } = name;

    public RendererData RendererData { get; } = rendererData;

    /// <summary>The share of the window's resolution the scene is drawn at, from 0.1 to 2 (the interface is always at 1).</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = value is >= 0.1f and <= 2f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A render scale lies between 0.1 and 2.");
    }

    public override string ToString() => Name;
}
