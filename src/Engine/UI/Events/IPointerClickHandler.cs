namespace Countersteer.Engine.UI.Events;

/// <summary>Told when a press begins and ends on this element.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called from the event system's Update in the frame of the release, after the up event.</summary>
    void OnPointerClick(PointerEventData pointer);
}
