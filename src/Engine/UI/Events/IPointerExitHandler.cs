namespace Countersteer.Engine.UI.Events;

/// <summary>Told when the pointer leaves this element.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called from the event system's Update in the frame the pointer leaves.</summary>
    void OnPointerExit(PointerEventData pointer);
}
