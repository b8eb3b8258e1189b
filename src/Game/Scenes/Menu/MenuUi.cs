using System.Numerics;
using Countersteer.Engine.Animation;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.UI;

namespace Countersteer.Game.Scenes.Menu;

/// <summary>The menu's look in one place: panels, captions and buttons, sized in canvas units (1920 × 1080).</summary>
internal static class MenuUi
{
    public static readonly Color PanelColor = new(0.06f, 0.07f, 0.09f, 0.86f);
    public static readonly Color FrameColor = new(0.95f, 0.75f, 0.2f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Vector2 ButtonSize = new(420f, 96f);

    // The selection a keyboard or gamepad moves must show at a glance: the selected button glows in the frame colour.
    private static readonly ColorBlock ButtonColors = ColorBlock.Default with
    {
        Highlighted = new Color(1.25f, 1.25f, 1.3f, 1f),
        Selected = new Color(3.6f, 2.9f, 0.9f, 1f),
        Disabled = new Color(0.8f, 0.8f, 0.8f, 0.45f),
    };

    /// <summary>A full-canvas object that holds a window's elements; made inactive, so nothing in it wakes before the
    /// window controller opens it.</summary>
    public static RectTransform WindowRoot(Transform canvas, string name)
    {
        var root = UiBuilder.Stretched(canvas, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.GameObject.SetActive(false);
        WindowAnimator.AddTo(root.GameObject);
        return root;
    }

    public static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rect = UiBuilder.Element(parent, name, anchor, position, size);
        UiBuilder.Panel(rect, color ?? PanelColor);
        return rect;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        UiBuilder.Label(UiBuilder.Element(parent, name, anchor, position, size), content, fontSize, alignment);

    /// <summary>A menu button; <paramref name="selectedFirst"/> takes the keyboard and gamepad selection whenever it is
    /// shown.</summary>
    public static CustomButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, string label, bool selectedFirst = false,
        Vector2? size = null)
    {
        var (button, _) = UiBuilder.Button<CustomButton>(parent, name, anchor, position, size ?? ButtonSize, label);
        button.SelectedOnStart = selectedFirst;
        button.Colors = ButtonColors;
        return button;
    }

    /// <summary>A frame drawn just around a button's place, behind it.</summary>
    public static GameObject Frame(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 buttonSize) =>
        Panel(parent, name, anchor, position, buttonSize + new Vector2(16f, 16f), FrameColor).GameObject;

    /// <summary>Links <paramref name="controls"/> top to bottom for the arrow keys and the stick, wrapping at both ends.</summary>
    public static void Column(params Selectable[] controls)
    {
        if (Application.IsMobilePlatform)
            return;
        for (var i = 0; i < controls.Length; i++)
        {
            controls[i].Navigation = NavigationMode.Explicit;
            controls[i].SelectOnUp = controls[(i + controls.Length - 1) % controls.Length];
            controls[i].SelectOnDown = controls[(i + 1) % controls.Length];
        }
    }
}
