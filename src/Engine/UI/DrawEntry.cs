namespace Countersteer.Engine.UI;

/// <summary>One interface element in draw order, with what its ancestors decided for it.</summary>
/// <param name="Element">The element's rectangle.</param>
/// <param name="Canvas">The canvas it is drawn on.</param>
/// <param name="Clip">The screen area it may show in, in pixels: the screen cut down by every mask above it.</param>
/// <param name="Interactable">False when a canvas group above it turned interaction off.</param>
/// <param name="BlocksRaycasts">False when a canvas group above it lets the pointer through.</param>
public readonly record struct DrawEntry(RectTransform Element, Canvas Canvas, Rect Clip, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>The part of the element on screen, in pixels: its rectangle cut to its clip; zero-sized when none is.</summary>
    public Rect ShownRect => Element.ScreenRect.Intersect(Clip);

    /// <summary>True when some of the element is on screen.</summary>
    public bool IsShown => ShownRect is { Width: > 0f, Height: > 0f };

    /// <summary>True when the element is a control the player can use now: interactable itself and under no canvas
    /// group that turned interaction off.</summary>
    public bool IsUsable => Interactable && Element.GetComponent<Selectable>() is { IsInteractable: true };
}
