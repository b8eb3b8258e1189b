using System.Numerics;
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.Settings;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>
/// The settings screen's panel, the same in both forms: the quality list, the three steering schemes, mute and
/// computer drivers, and a back button. As a window (<see cref="SettingsUI"/>) it goes back through the window
/// controller; as the main menu's panel (<see cref="MainMenuSettingsUI"/>) it closes itself.
/// </summary>
public static class SettingsTemplate
{
    public const string MainMenuPanelName = nameof(MainMenuSettingsUI);

    /// <summary>The main menu's panel draws over the menu's own canvas.</summary>
    private const int PanelSortOrder = 40;

    private static readonly Vector2 PanelSize = new(1000f, 780f);
    private static readonly Color PanelColor = new(0.08f, 0.09f, 0.11f, 0.96f);
    private static readonly Color CaptionColor = new(0.75f, 0.8f, 0.88f, 1f);

    /// <summary>The window form under <paramref name="canvas"/>, hidden until opened; its back button goes back a window.</summary>
    public static SettingsUI BuildWindow(Transform canvas, Action back)
    {
        var (panel, controls, backButton) = BuildPanel(canvas, nameof(SettingsUI));
        backButton.OnClick.AddListener(back);
        WindowAnimator.AddTo(panel.GameObject);
        var window = panel.GameObject.AddComponent<SettingsUI>(w =>
        {
            w.Controls = controls;
            w.DellayFirstShow = 0f;
        });
        panel.GameObject.SetActive(false);
        return window;
    }

    /// <summary>The main menu's panel form on its own canvas; it plays "Show" as it is switched on.</summary>
    public static Prefab CreateMainMenuPanel() => new(MainMenuPanelName, root =>
    {
        UiBuilder.Canvas(root, PanelSortOrder);
        var (_, controls, backButton) = BuildPanel(root.Transform, "Panel");
        WindowAnimator.AddTo(root);
        root.AddComponent<MainMenuSettingsUI>(ui =>
        {
            ui.Controls = controls;
            ui.backButton = backButton;
        });
    });

    private static (RectTransform Panel, SettingsControls Controls, Button Back) BuildPanel(Transform parent, string name)
    {
        var panel = UiBuilder.Element(parent, name, UiBuilder.Centre, Vector2.Zero, PanelSize);
        UiBuilder.Panel(panel, PanelColor);
        var t = panel.Transform;
        UiBuilder.Label(UiBuilder.Element(t, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 80f)), "SETTINGS", 56f, TextAlignment.MiddleCenter);
        Caption(t, "Graphics quality", 0.78f);
        var quality = UiBuilder.Dropdown(t, nameof(SettingsControls.QualityDropDown), new Vector2(0.7f, 0.78f), Vector2.Zero, new Vector2(440f, 72f));
        Caption(t, "Steering", 0.62f);
        var arrows = UiBuilder.Button(t, nameof(SettingsControls.ArrowsControlButton), new Vector2(0.45f, 0.62f), Vector2.Zero, new Vector2(190f, 72f), "ARROWS").Button;
        var wheel = UiBuilder.Button(t, nameof(SettingsControls.SteerWheelControlButton), new Vector2(0.66f, 0.62f), Vector2.Zero, new Vector2(190f, 72f), "WHEEL").Button;
        var tilt = UiBuilder.Button(t, nameof(SettingsControls.AccelerometrControlButton), new Vector2(0.87f, 0.62f), Vector2.Zero, new Vector2(190f, 72f), "TILT").Button;
        var mute = UiBuilder.Toggle(t, nameof(SettingsControls.MuteSoundToogle), new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(820f, 64f), "Mute sound");
        var ai = UiBuilder.Toggle(t, nameof(SettingsControls.EnableAiToogle), new Vector2(0.5f, 0.33f), Vector2.Zero, new Vector2(820f, 64f), "Computer drivers in races");
        var nickName = UiBuilder.Button(t, nameof(SettingsControls.ChangeNickNameButton), new Vector2(0.5f, 0.235f), Vector2.Zero, new Vector2(420f, 64f), "NICKNAME").Button;
        var back = UiBuilder.Button(t, "BackButton", new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(360f, 90f), "BACK").Button;
        var controls = new SettingsControls
        {
            QualityDropDown = quality,
            ArrowsControlButton = arrows,
            SteerWheelControlButton = wheel,
            AccelerometrControlButton = tilt,
            MuteSoundToogle = mute,
            EnableAiToogle = ai,
            ChangeNickNameButton = nickName,
        };
        return (panel, controls, back);
    }

    private static void Caption(Transform panel, string text, float height) =>
        UiBuilder.Label(UiBuilder.Element(panel, text + " caption", new Vector2(0.2f, height), Vector2.Zero, new Vector2(300f, 60f)), text, 36f, TextAlignment.MiddleLeft)
            .Color = CaptionColor;
}
