using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI.Events;

namespace Countersteer.Engine.UI;

/// <summary>
/// Vertical scrolling of a <see cref="Content"/> rectangle taller than its <see cref="Viewport"/>, by the wheel or by
/// dragging, always clamped so the content covers the viewport. The content is placed by its top edge: its pivot
/// and anchors are expected at the viewport's top. Give the viewport a <see cref="RectMask"/> so the rows outside it
/// are neither drawn nor hit by the pointer.
/// </summary>
public sealed class ScrollView : Component, IScrollHandler, IDragHandler
{
    private float _offset;

    /// <summary>Raised with <see cref="VerticalNormalizedPosition"/> each time the content moves.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The visible window onto the content.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The scrolled rectangle.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>How far the content is scrolled from its top, in canvas units, 0..<see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => _offset;
        set => SetOffset(value);
    }

    /// <summary>The furthest the content can scroll: how much taller it is than the viewport (0 when it fits).</summary>
    public float MaxOffset => Viewport is null || Content is null ? 0f : MathF.Max(0f, Content.Rect.Height - Viewport.Rect.Height);

    /// <summary>1 with the content's top showing, 0 with its bottom showing.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            return max <= 0f ? 1f : 1f - _offset / max;
        }
        set => SetOffset((1f - Math.Clamp(value, 0f, 1f)) * MaxOffset);
    }

    /// <summary>Called by the event system for the wheel over the view: turning it away from the user shows what is above.</summary>
    public void OnScroll(PointerEventData pointer) => SetOffset(_offset - pointer.ScrollDelta.Y * ScrollSensitivity);

    /// <summary>Called by the event system while a press that began in the view moves: the content follows the pointer.</summary>
    public void OnDrag(PointerEventData pointer)
    {
        var scale = Content?.Canvas?.ScaleFactor ?? 1f;
        // Screen y grows downwards: dragging up moves the content up, showing what is below.
        SetOffset(_offset - pointer.Delta.Y / scale);
    }

    private void SetOffset(float offset)
    {
        var clamped = float.IsNaN(offset) ? 0f : Math.Clamp(offset, 0f, MaxOffset);
        if (Content is not null)
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, clamped);
        if (clamped == _offset)
            return;
        _offset = clamped;
        OnValueChanged.Invoke(VerticalNormalizedPosition);
    }
}
