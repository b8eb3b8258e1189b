using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>Small helpers that interface templates are put together with; sizes are in canvas units (1920 × 1080).</summary>
public static class UiBuilder
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A root canvas drawn above the scene's own canvases by <paramref name="sortOrder"/>.</summary>
    public static Canvas Canvas(GameObject root, int sortOrder)
    {
        var canvas = root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        root.AddComponent<RectTransform>(r => r.Set(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero));
        return canvas;
    }

    /// <summary>An element centred on a point of its parent given as anchors.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Stretched(parent, name, anchor, anchor, position, size);

    /// <summary>An element between two anchor points of its parent, grown by <paramref name="sizeDelta"/>.</summary>
    public static RectTransform Stretched(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var gameObject = new GameObject(name, parent);
        return gameObject.AddComponent<RectTransform>(r => r.Set(anchorMin, anchorMax, Centre, position, sizeDelta));
    }

    public static Image Panel(RectTransform rect, Color color) => rect.GameObject.AddComponent<Image>(i => i.Color = color);

    /// <summary>The dark edge race texts carry, so they read over sky and road alike.</summary>
    public static readonly Color OutlineColor = new(0f, 0f, 0f, 0.85f);

    /// <summary>The dark, partly clear panel behind groups of race texts.</summary>
    public static readonly Color BackingColor = new(0.04f, 0.05f, 0.07f, 0.55f);

    /// <summary>A label with a dark outline a tenth of its size wide (at least 2 units), for text over the race.</summary>
    public static Text OutlinedLabel(RectTransform rect, string content, float fontSize, TextAlignment alignment, Color? color = null)
    {
        var text = Label(rect, content, fontSize, alignment);
        text.OutlineColor = OutlineColor;
        text.OutlineWidth = MathF.Max(2f, fontSize * 0.06f);
        text.RaycastTarget = false;
        if (color is { } tint)
            text.Color = tint;
        return text;
    }

    /// <summary>An on/off switch: a box that shows a tick while on, with its label to the right.</summary>
    public static Toggle Toggle(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label)
    {
        var rect = Element(parent, name, anchor, position, size);
        var box = Element(rect.Transform, "Box", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.5f, 0f), new Vector2(size.Y, size.Y));
        var background = Panel(box, new Color(0.16f, 0.18f, 0.22f, 1f));
        var tick = Panel(Stretched(box.Transform, "Checkmark", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-size.Y * 0.4f, -size.Y * 0.4f)), new Color(1f, 0.82f, 0.1f, 1f));
        tick.RaycastTarget = false;
        Label(Stretched(rect.Transform, "Label", Vector2.Zero, Vector2.One, new Vector2(size.Y * 0.7f, 0f), new Vector2(-size.Y * 1.4f, 0f)), label, size.Y * 0.55f, TextAlignment.MiddleLeft)
            .RaycastTarget = false;
        return rect.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = background;
            t.Checkmark = tick;
        });
    }

    /// <summary>A drop-down list with its caption showing the chosen entry.</summary>
    public static Dropdown Dropdown(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Element(parent, name, anchor, position, size);
        var background = Panel(rect, new Color(0.16f, 0.18f, 0.22f, 1f));
        var caption = Label(Stretched(rect.Transform, "Caption", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-32f, 0f)), string.Empty, size.Y * 0.5f, TextAlignment.MiddleLeft);
        caption.RaycastTarget = false;
        return rect.GameObject.AddComponent<Dropdown>(d =>
        {
            d.TargetGraphic = background;
            d.Caption = caption;
            d.ItemHeight = size.Y;
        });
    }

    public static Text Label(RectTransform rect, string content, float fontSize, TextAlignment alignment) =>
        rect.GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Alignment = alignment;
        });

    /// <summary>A button with a background and a centred label filling it.</summary>
    public static (Button Button, Text Label) Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label) =>
        Button<Button>(parent, name, anchor, position, size, label);

    /// <summary>A button of kind <typeparamref name="T"/> with a background and a centred label filling it.</summary>
    public static (T Button, Text Label) Button<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label)
        where T : Button, new()
    {
        var rect = Element(parent, name, anchor, position, size);
        var background = Panel(rect, new Color(0.16f, 0.18f, 0.22f, 1f));
        var button = rect.GameObject.AddComponent<T>(b => b.TargetGraphic = background);
        var text = Label(Stretched(rect.Transform, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), label, 36f, TextAlignment.MiddleCenter);
        return (button, text);
    }
}
