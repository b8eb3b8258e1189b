using Countersteer.Engine.UI.Events;

namespace Countersteer.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked by the pointer (press and release on it) or
/// activated with "Submit" while selected, if it is interactable then.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Raised on each click, from the event system's Update.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Called by the event system for a click on the button.</summary>
    public virtual void OnPointerClick(PointerEventData pointer) => Press();

    /// <summary>Called by the event system for "Submit" while the button is selected.</summary>
    public void OnSubmit() => Press();

    private void Press()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }
}
