using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Scenes.Templates;

namespace Countersteer.Game.Scenes;

/// <summary>
/// The scene of a game mode, loaded next to a track scene: the mode's race display on one canvas (the car's dial,
/// the mode's statistics panel and ranking, the player's place, the minimap, the race buttons) and the pause menu.
/// A mode whose regime is a drift contest gets the drift display, any other the lap race's.
/// </summary>
public static class RegimeScene
{
    public const string CanvasName = "Regime canvas";

    /// <summary>Above the track scene's own canvases, below the loading screen.</summary>
    public const int CanvasSortOrder = 10;

    public static void Build(string sceneName)
    {
        var canvas = new GameObject(CanvasName);
        UiBuilder.Canvas(canvas, CanvasSortOrder);
        var root = canvas.Transform;
        if (IsDrift(sceneName))
        {
            RacePanelsTemplate.BuildDrift(root);
            RankingTemplate.BuildDrift(root);
        }
        else
        {
            RacePanelsTemplate.BuildRace(root);
            RankingTemplate.BuildRace(root);
        }
        RankingTemplate.BuildPlace(root);
        RankingTemplate.BuildMinimap(root);
        CarStateTemplate.Build(root);
        PauseMenuTemplate.Build(root);
    }

    /// <summary>Whether the regime whose scene is <paramref name="sceneName"/> is a drift contest.</summary>
    public static bool IsDrift(string sceneName) =>
        GameScenes.Regimes().Any(r => r is DriftRegimeSettings && r.RegimeSceneName == sceneName);
}
