namespace Countersteer.Engine.UI.Events;

/// <summary>Told when this element becomes the current selection.</summary>
public interface ISelectHandler
{
    /// <summary>Called by the event system as the selection changes.</summary>
    void OnSelect();
}
