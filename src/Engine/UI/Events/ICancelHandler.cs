namespace Countersteer.Engine.UI.Events;

/// <summary>Told when the player backs out while this element is selected ("Cancel").</summary>
public interface ICancelHandler
{
    /// <summary>Called from the event system's Update in the frame "Cancel" is pressed.</summary>
    void OnCancel();
}
