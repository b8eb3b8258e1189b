namespace Countersteer.Engine.UI.Events;

/// <summary>Told when a press begins on this element.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called from the event system's Update in the frame of the press.</summary>
    void OnPointerDown(PointerEventData pointer);
}
