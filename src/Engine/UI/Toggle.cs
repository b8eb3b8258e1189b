using Countersteer.Engine.UI.Events;

namespace Countersteer.Engine.UI;

/// <summary>An on/off control, flipped by a click or by "Submit" while selected. In a <see cref="Group"/> turning one
/// on turns the others off, and the one that is on stays on unless the group allows none.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised with the new state each time <see cref="IsOn"/> changes.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown only while the toggle is on (the tick).</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>Whether the toggle is on; setting a new state raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group this toggle is one choice of, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
                return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
                _group?.TurnOthersOff(this);
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (loading saved settings into the screen).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Called by the event system for a click on the toggle.</summary>
    public void OnPointerClick(PointerEventData pointer) => Flip();

    /// <summary>Called by the event system for "Submit" while the toggle is selected.</summary>
    public void OnSubmit() => Flip();

    protected override void OnFrame()
    {
        if (Checkmark is not null)
            Checkmark.Enabled = _isOn;
    }

    private void Flip()
    {
        if (!IsInteractable)
            return;
        if (_isOn && _group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        if (Checkmark is not null)
            Checkmark.Enabled = value;
        if (value)
            _group?.TurnOthersOff(this);
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
