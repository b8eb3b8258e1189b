using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.UI;

/// <summary>
/// The rectangle of an interface element, laid out inside its parent's rectangle (or the canvas's, at the top).
/// The anchors are fractions of the parent rectangle (0,0 bottom left, 1,1 top right); equal anchors pin a point,
/// different ones stretch. <see cref="SizeDelta"/> is the size added to the anchors' span, and
/// <see cref="AnchoredPosition"/> moves the pivot from its anchored place. Values are in canvas units.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>The lower-left anchor, 0..1 of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = Half;

    /// <summary>The upper-right anchor, 0..1 of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point of this rectangle, 0..1 of its own size, that <see cref="AnchoredPosition"/> places.</summary>
    public Vector2 Pivot { get; set; } = Half;

    /// <summary>The pivot's offset from its anchored place.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The canvas this element is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The parent element's rectangle, or null at the top of the tree.</summary>
    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The computed rectangle in canvas units, from the parent's rectangle as it is now. On the canvas's
    /// own object it is the whole canvas.</summary>
    public Rect Rect
    {
        get
        {
            var ownCanvas = GetComponent<Canvas>();
            if (ownCanvas is not null)
                return ownCanvas.Rect;
            var parentRect = ParentRect();
            var anchorLow = parentRect.Min + parentRect.Size * AnchorMin;
            var anchorHigh = parentRect.Min + parentRect.Size * AnchorMax;
            var size = anchorHigh - anchorLow + SizeDelta;
            var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
            var min = pivotPoint - size * Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle as shown, in canvas units: <see cref="Rect"/> with the local scale of this element and of
    /// each element above it applied about that element's pivot (how a window's show and hide tweens grow it).
    /// Layout itself ignores scale, so children keep their places inside a scaled parent.</summary>
    public Rect ScaledRect
    {
        get
        {
            var rect = Rect;
            var low = rect.Min;
            var high = rect.Max;
            for (var element = this; element is not null; element = element.Parent)
            {
                var localScale = element.Transform.LocalScale;
                if (localScale.X == 1f && localScale.Y == 1f)
                    continue;
                var scale = new Vector2(localScale.X, localScale.Y);
                var own = element.Rect;
                var pivot = own.Min + own.Size * element.Pivot;
                low = pivot + (low - pivot) * scale;
                high = pivot + (high - pivot) * scale;
            }
            // A negative scale mirrors the rectangle; keep the corners ordered.
            var min = Vector2.Min(low, high);
            var max = Vector2.Max(low, high);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The rectangle as shown (<see cref="ScaledRect"/>) in screen pixels, top-left origin; in canvas units when
    /// not under a canvas. Drawing, hit testing and masks use it.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Canvas;
            return canvas is null ? ScaledRect : canvas.ToScreen(ScaledRect);
        }
    }

    /// <summary>Sets both anchors, the pivot, the position and the size at once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
    }

    private Rect ParentRect()
    {
        var parent = Parent;
        if (parent is not null)
            return parent.Rect;
        var canvas = Canvas;
        return canvas?.Rect ?? default;
    }
}
