namespace Countersteer.Engine.UI.Events;

/// <summary>Told when the player navigates (arrows, stick) while this element is selected.</summary>
public interface IMoveHandler
{
    /// <summary>Called from the event system's Update on the first frame of a direction and then at the repeat rate.</summary>
    void OnMove(MoveDirection direction);
}
