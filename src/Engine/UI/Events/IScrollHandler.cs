namespace Countersteer.Engine.UI.Events;

/// <summary>Told when the wheel turns over this element.</summary>
public interface IScrollHandler
{
    /// <summary>Called from the event system's Update in each frame with scrolling.</summary>
    void OnScroll(PointerEventData pointer);
}
