namespace Countersteer.Engine.UI.Events;

/// <summary>A navigation step between selectable elements.</summary>
public enum MoveDirection
{
    None,
    Left,
    Up,
    Right,
    Down,
}
