using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Scenes.Templates;

namespace Countersteer.Game.Scenes;

/// <summary>
/// The scene of a game mode, loaded next to a track scene: it holds the mode's own interface, on one canvas.
/// </summary>
public static class RegimeScene
{
    public const string CanvasName = "Regime canvas";

    /// <summary>Above the track scene's own canvases, below the loading screen.</summary>
    public const int CanvasSortOrder = 10;

    public static void Build()
    {
        var canvas = new GameObject(CanvasName);
        UiBuilder.Canvas(canvas, CanvasSortOrder);
        AddEndGameScreen(canvas.Transform);
    }

    // The end screen of the race's mode, made ready for the race at once: the track scene's race is in place when its
    // mode's scene is loaded beside it.
    private static void AddEndGameScreen(Transform canvas)
    {
        if (WorldLoading.RegimeSettings is DriftRegimeSettings)
            EndGameScreenTemplates.Drift(canvas).Init();
        else
            EndGameScreenTemplates.LapRace(canvas).Init();
    }
}
