using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Presentation;

/// <summary>
/// Keeps the atmospheric fog to races: at creation it switches the renderer feature registered under
/// <see cref="fogFeatureName"/> off in the main menu (<see cref="isMainMenu"/>) and on everywhere else.
/// </summary>
public sealed class AtmosphericFogManager : Component
{
    /// <summary>The renderer's data holding the fog feature; the current pipeline's when not set.</summary>
    public RendererData? universalRendererData;

    /// <summary>Whether this scene is the main menu, where no fog is drawn.</summary>
    public bool isMainMenu;

    /// <summary>The name the fog feature is registered under in the renderer's features.</summary>
    public string fogFeatureName = AtmosphericFogFeature.Name;

    /// <summary>The renderer's feature list, kept at creation.</summary>
    public List<RendererFeature>? features;

    protected override void Awake()
    {
        var rendererData = universalRendererData ?? QualitySettings.RenderPipeline.RendererData;
        features = rendererData.Features;
        var fog = rendererData.Find(fogFeatureName);
        if (fog is null)
        {
            Log.Warning($"The renderer has no feature named \"{fogFeatureName}\"; '{GameObject.Name}' leaves the fog as it is.");
            return;
        }
        fog.IsActive = !isMainMenu;
    }
}
