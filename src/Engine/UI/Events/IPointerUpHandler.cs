namespace Countersteer.Engine.UI.Events;

/// <summary>Told when a press that began on this element ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called from the event system's Update in the frame of the release.</summary>
    void OnPointerUp(PointerEventData pointer);
}
