using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.UI.Race;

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
        DriftPanelUI? driftPanel = null;
        RacePanelUI? racePanel = null;
        if (WorldLoading.RegimeSettings is DriftRegimeSettings)
        {
            driftPanel = RacePanelsTemplate.BuildDrift(root, racing);
            RankingTemplate.BuildDrift(racing.Transform);
        }
        else
        {
            racePanel = RacePanelsTemplate.BuildRace(root, racing);
            RankingTemplate.BuildRace(racing.Transform);
        }
        RankingTemplate.BuildPlace(racing.Transform);
        RankingTemplate.BuildMinimap(racing.Transform);
        CarStateTemplate.Build(racing.Transform);
        PauseMenuTemplate.Build(racing.Transform);

        // Last, so the end screen covers the race display; its panel makes it ready for the race.
        if (driftPanel is not null)
            driftPanel.EndGameStatistics = EndGameScreenTemplates.Drift(root);
        if (racePanel is not null)
            racePanel.EndGameStatistics = EndGameScreenTemplates.LapRace(root);
    }
}
