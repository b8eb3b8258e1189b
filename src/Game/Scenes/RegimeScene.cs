using Countersteer.Engine.Core;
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

    public static void Build() => UiBuilder.Canvas(new GameObject(CanvasName), CanvasSortOrder);
}
