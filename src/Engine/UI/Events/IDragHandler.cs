namespace Countersteer.Engine.UI.Events;

/// <summary>Told while a press that began on this element moves.</summary>
public interface IDragHandler
{
    /// <summary>Called from the event system's Update in each frame the held pointer moved.</summary>
    void OnDrag(PointerEventData pointer);
}
