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
