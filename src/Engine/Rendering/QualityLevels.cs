namespace Countersteer.Engine.Rendering;

/// <summary>
/// The engine's quality list at start: "Very Low" (a fallback the settings never offer), "Low", "Medium" and "High";
/// shadows from "Medium" up. Every level has its own pipeline; all share one renderer data.
/// </summary>
public static class QualityLevels
{
    /// <summary>The level a fresh process runs at: "High".</summary>
    public const int DefaultLevel = 3;

    /// <summary>A fresh list of the four levels.</summary>
    public static QualityLevel[] CreateDefault()
    {
        var rendererData = new RendererData();
        return
        [
            new QualityLevel("Very Low", Shadows: false, new RenderPipelineAsset("Pipeline Very Low", rendererData)),
            new QualityLevel("Low", Shadows: false, new RenderPipelineAsset("Pipeline Low", rendererData)),
            new QualityLevel("Medium", Shadows: true, new RenderPipelineAsset("Pipeline Medium", rendererData)),
            new QualityLevel("High", Shadows: true, new RenderPipelineAsset("Pipeline High", rendererData)),
        ];
    }
}
