using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Scenes.Templates;

namespace Countersteer.Game.Scenes;

/// <summary>
/// The scene of a game mode, loaded next to a track scene: the mode's race display on one canvas (the car's dial,
/// the mode's statistics panel and ranking, the player's place, the minimap and the race buttons, in one group hidden
/// once the player's car has finished), the pause menu and the mode's end screen. A race whose regime is a drift
/// contest gets the drift display, any other the lap race's.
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
        var root = canvas.Transform;
        var racing = RacePanelsTemplate.InGameStatistics(root);
        if (WorldLoading.RegimeSettings is DriftRegimeSettings)
        {
            RacePanelsTemplate.BuildDrift(root, racing);
            RankingTemplate.BuildDrift(racing.Transform);
        }
        else
        {
            RacePanelsTemplate.BuildRace(root, racing);
            RankingTemplate.BuildRace(racing.Transform);
        }
        RankingTemplate.BuildPlace(racing.Transform);
        RankingTemplate.BuildMinimap(racing.Transform);
        CarStateTemplate.Build(racing.Transform);
        PauseMenuTemplate.Build(racing.Transform);
        AddEndGameScreen(root);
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
