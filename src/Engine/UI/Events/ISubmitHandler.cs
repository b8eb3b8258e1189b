namespace Countersteer.Engine.UI.Events;

/// <summary>Told when the player activates this element while it is selected ("Submit").</summary>
public interface ISubmitHandler
{
    /// <summary>Called from the event system's Update in the frame "Submit" is pressed.</summary>
    void OnSubmit();
}
