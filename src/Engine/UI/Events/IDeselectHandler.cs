namespace Countersteer.Engine.UI.Events;

/// <summary>Told when this element stops being the current selection.</summary>
public interface IDeselectHandler
{
    /// <summary>Called by the event system as the selection changes, before the new one is told.</summary>
    void OnDeselect();
}
