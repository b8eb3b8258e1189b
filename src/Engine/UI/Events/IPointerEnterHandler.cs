namespace Countersteer.Engine.UI.Events;

/// <summary>Told when the pointer comes over this element (or a child that has no handler of its own).</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called from the event system's Update in the frame the pointer arrives.</summary>
    void OnPointerEnter(PointerEventData pointer);
}
