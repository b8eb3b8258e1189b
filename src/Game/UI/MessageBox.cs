using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.UI;

/// <summary>
/// A dialog created from the resources' template for each message and destroyed when answered: a message, an
/// apply button shown only when there is something to apply, and a cancel button that is always there.
/// "Submit" answers apply, "Cancel" answers cancel.
/// </summary>
public sealed class MessageBox : Component
{
    public const string DefaultApplyText = "Apply";
    public const string DefaultCancelText = "OK";

    public Text? MessageText;
    public Text? ApplyButtonText;
    public Text? CancelButtonText;
    public Button? ApplyButton;
    public Button? CancelButton;
    public Action? ApplyAction;
    public Action? CancelAction;

    /// <summary>A message with a single "OK" button.</summary>
    public static MessageBox Show(string message) => Show(message, null, null, DefaultApplyText, DefaultCancelText);

    /// <summary>A message with an apply button (shown only when <paramref name="applyAction"/> is set) and a cancel button.</summary>
    public static MessageBox Show(string message, Action? applyAction, Action? cancelAction, string applyButtonText, string cancelButtonText)
    {
        var template = B.ResourcesSettings.MessageBox
            ?? throw new InvalidOperationException("The resources settings name no message box template (m_MessageBox).");
        var box = World.Current.Instantiate<MessageBox>(template);
        box.Initialise(message, applyAction, cancelAction, applyButtonText, cancelButtonText);
        return box;
    }

    /// <summary>Answers apply: runs the apply action, then the box goes.</summary>
    public void OnApply()
    {
        ApplyAction.SafeInvoke();
        Destroy(GameObject);
    }

    /// <summary>Answers cancel: runs the cancel action, then the box goes.</summary>
    public void OnCancel()
    {
        CancelAction.SafeInvoke();
        Destroy(GameObject);
    }

    protected override void Awake()
    {
        ApplyButton?.OnClick.AddListener(OnApply);
        CancelButton?.OnClick.AddListener(OnCancel);
    }

    protected override void Update()
    {
        if (ApplyButton is not null && ApplyButton.GameObject.ActiveInHierarchy && Input.GetAxis("Submit") != 0f)
            OnApply();
        else if (CancelButton is not null && CancelButton.GameObject.ActiveInHierarchy && Input.GetAxis("Cancel") != 0f)
            OnCancel();
    }

    private void Initialise(string message, Action? applyAction, Action? cancelAction, string applyButtonText, string cancelButtonText)
    {
        if (MessageText is not null)
            MessageText.Content = message;
        ApplyAction = applyAction;
        CancelAction = cancelAction;
        if (ApplyButtonText is not null)
            ApplyButtonText.Content = applyButtonText;
        if (CancelButtonText is not null)
            CancelButtonText.Content = cancelButtonText;
        ApplyButton?.SetActive(applyAction is not null);
        CancelButton?.SetActive(true);
    }
}
