using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.Balance;
using Countersteer.Game.Progress;
using EngineApplication = Countersteer.Engine.App.Application;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>
/// The nickname dialog. It opens by itself on the very first run only: reading the nickname to fill the input stores
/// a made-up default, so a later run finds one stored even when the player cancelled.
/// </summary>
public sealed class ChangeNickName : Singleton<ChangeNickName>
{
    public GameObject? Holder;
    public Button? ApplyButton;
    public Button? CancelButton;
    public InputField? InputField;

    /// <summary>Opens the dialog with the current nickname in the input.</summary>
    public void Show()
    {
        if (InputField is not null)
            InputField.Content = PlayerProfile.NickName;
        Holder?.SetActive(true);
    }

    public void OnApplyNickname()
    {
        if (InputField is not null)
            PlayerProfile.NickName = InputField.Content;
        Hide();
    }

    public void OnCancel() => Hide();

    // The keyboard and gamepad go back to the menu's first control.
    private void Hide()
    {
        Holder?.SetActive(false);
        if (EventSystem.Current is { FirstSelected: { ActiveInHierarchy: true } first } events)
            events.SetSelected(first);
    }

    // While the dialog is open the keyboard and gamepad stay in it, whatever the menu behind selects when it shows.
    protected override void Update()
    {
        if (Holder is not { ActiveInHierarchy: true } || EventSystem.Current is not { } events || InputField is null)
            return;
        var selected = events.CurrentSelected;
        if (selected is null || !selected.Transform.IsChildOf(Holder.Transform))
            events.SetSelected(InputField.GameObject);
    }

    protected override void AwakeSingleton()
    {
        if (EngineApplication.Preferences.HasKey(C.NickName))
            Holder?.SetActive(false);
        else
            Show();
        ApplyButton?.OnClick.AddListener(OnApplyNickname);
        CancelButton?.OnClick.AddListener(OnCancel);
    }
}
