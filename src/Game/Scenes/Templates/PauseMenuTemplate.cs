using System.Numerics;
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.Race;
using Countersteer.Game.UI.Windows;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>
/// The race buttons in the top right corner (reset the car, next camera, pause) and, on a canvas of their own above
/// the touch panels, the blocker, the pause window and the settings window, with the window controller that shows
/// them one at a time.
/// </summary>
public static class PauseMenuTemplate
{
    public const string CanvasName = "Pause canvas";

    /// <summary>Above the touch panels, below message boxes and the loading overlay.</summary>
    private const int CanvasSortOrder = 60;

    private static readonly Vector2 CornerButton = new(120f, 96f);
    private static readonly Color BlockerColor = new(0f, 0f, 0f, 0.55f);
    private static readonly Color WindowColor = new(0.08f, 0.09f, 0.11f, 0.96f);

    /// <summary>The race buttons go under <paramref name="buttons"/>, an element covering the screen.</summary>
    public static void Build(Transform buttons)
    {
        var reset = CornerButtonAt(buttons, nameof(InGameMenu.RestartCarButton), 3, "RESET", 26f);
        var camera = CornerButtonAt(buttons, nameof(InGameMenu.SetNextCameraButton), 2, "CAM", 30f);
        var pause = CornerButtonAt(buttons, nameof(InGameMenu.PauseButton), 1, "II", 44f);

        var canvas = new GameObject(CanvasName);
        UiBuilder.Canvas(canvas, CanvasSortOrder);
        var blocker = UiBuilder.Panel(UiBuilder.Stretched(canvas.Transform, nameof(InGameMenu.BlockerImage), Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), BlockerColor);

        var window = UiBuilder.Element(canvas.Transform, nameof(InGameMenu.InGameMainMenu), UiBuilder.Centre, Vector2.Zero, new Vector2(620f, 660f));
        UiBuilder.Panel(window, WindowColor);
        UiBuilder.Label(UiBuilder.Element(window.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(560f, 90f)), "PAUSED", 64f, TextAlignment.MiddleCenter);
        var resume = MenuButton(window, nameof(InGameMenu.ContinueButton), 0, "CONTINUE");
        var restart = MenuButton(window, nameof(InGameMenu.RestartButton), 1, "RESTART");
        var settings = MenuButton(window, nameof(InGameMenu.SettingsButton), 2, "SETTINGS");
        var exit = MenuButton(window, nameof(InGameMenu.ExitButton), 3, "EXIT");
        WindowAnimator.AddTo(window.GameObject);
        var pauseWindow = window.GameObject.AddComponent<WindowWithShowHideAnimators>(w => w.DellayFirstShow = 0f);
        window.GameObject.SetActive(false);

        var settingsWindow = SettingsTemplate.BuildWindow(canvas.Transform, static () => WindowsController.Instance?.OnBack(false));
        new GameObject("Windows").AddComponent<WindowsController>();

        canvas.AddComponent<InGameMenu>(menu =>
        {
            menu.BlockerImage = blocker;
            menu.SetNextCameraButton = camera;
            menu.RestartCarButton = reset;
            menu.PauseButton = pause;
            menu.ContinueButton = resume;
            menu.RestartButton = restart;
            menu.SettingsButton = settings;
            menu.ExitButton = exit;
            menu.InGameMainMenu = pauseWindow;
            menu.InGameSettings = settingsWindow;
        });
    }

    // The buttons stand in a row from the right edge, the first right-most.
    private static Button CornerButtonAt(Transform canvas, string name, int fromRight, string label, float fontSize)
    {
        var at = new Vector2(-(CornerButton.X + 14f) * (fromRight - 0.5f) - 6f, -CornerButton.Y * 0.5f - 16f);
        var (button, text) = UiBuilder.Button(canvas, name, Vector2.One, at, CornerButton, label);
        text.FontSize = fontSize;
        return button;
    }

    private static Button MenuButton(RectTransform window, string name, int row, string label) =>
        UiBuilder.Button(window.Transform, name, new Vector2(0.5f, 1f), new Vector2(0f, -190f - row * 116f), new Vector2(460f, 96f), label).Button;
}
