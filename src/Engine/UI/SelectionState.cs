namespace Countersteer.Engine.UI;

/// <summary>What a selectable looks like now, from the strongest reason: disabled, then pressed, highlighted
/// (pointer over it), selected, normal.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
