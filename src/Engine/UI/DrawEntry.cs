namespace Countersteer.Engine.UI;

/// <summary>One interface element in draw order, with what its ancestors decided for it.</summary>
/// <param name="Element">The element's rectangle.</param>
/// <param name="Canvas">The canvas it is drawn on.</param>
/// <param name="Clip">The screen area it may show in, in pixels: the screen cut down by every mask above it.</param>
/// <param name="Interactable">False when a canvas group above it turned interaction off.</param>
/// <param name="BlocksRaycasts">False when a canvas group above it lets the pointer through.</param>
public readonly record struct DrawEntry(RectTransform Element, Canvas Canvas, Rect Clip, bool Interactable, bool BlocksRaycasts);
