using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;

namespace Countersteer.Game.Presentation;

/// <summary>
/// Sets the render scale of the current pipeline from the quality band and from whether the active scene is the main
/// menu: once when it starts, on every quality change and at the end of every loading-screen stage, for as long as it
/// exists.
/// </summary>
public sealed class RenderScaleQualityManager : Component
{
    /// <summary>The pipeline last scaled; looked up again at each update.</summary>
    public RenderPipelineAsset? urpa;

    /// <summary>The name of the scene that gets the menu scales.</summary>
    public string menuSceneName = "MainMenuScene";

    public float lowInMenu = 0.7f;

    public float lowInGame = 0.5f;

    public float mediumInMenu = 0.8f;

    public float mediumInGame = 0.7f;

    public float highInMenu = 1f;

    public float highInGame = 1f;

    /// <summary>Scales the current pipeline for <see cref="GameOptions.CurrentQuality"/> and the active scene, and logs it.</summary>
    public void updateRenderScale()
    {
        var asset = QualitySettings.RenderPipeline;
        urpa = asset;
        var inMenu = string.Equals(World.Scenes.ActiveScene.Name, menuSceneName, StringComparison.Ordinal);
        var scale = QualityBands.Of(GameOptions.CurrentQuality) switch
        {
            QualityBand.Low => inMenu ? lowInMenu : lowInGame,
            QualityBand.Medium => inMenu ? mediumInMenu : mediumInGame,
            _ => inMenu ? highInMenu : highInGame,
        };
        asset.RenderScale = scale;
        Log.Info($"CURRENT RENDERER ASSET: {asset.Name}; RENDER SCALE: {scale}");
    }

    protected override void Start()
    {
        updateRenderScale();
        GameOptions.OnQualityChanged += updateRenderScale;
        LoadingScreenUI.OnLoadingComplete += updateRenderScale;
    }

    protected override void OnDestroy()
    {
        GameOptions.OnQualityChanged -= updateRenderScale;
        LoadingScreenUI.OnLoadingComplete -= updateRenderScale;
    }
}
