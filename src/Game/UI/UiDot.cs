using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;

namespace Countersteer.Game.UI;

/// <summary>A small square of colour placed from its parent's centre, for dotted lines and map markers; it never
/// takes the pointer.</summary>
public static class UiDot
{
    public static RectTransform Create(Transform parent, string name, Vector2 position, float size, Color color)
    {
        var dot = new GameObject(name, parent);
        var rect = dot.AddComponent<RectTransform>(r => r.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(size)));
        dot.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = false;
        });
        return rect;
    }
}
