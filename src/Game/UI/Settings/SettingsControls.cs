using Countersteer.Engine.Audio;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;
using Countersteer.Game.UI.MainMenu;

namespace Countersteer.Game.UI.Settings;

/// <summary>
/// The controls of a settings screen and what they do, shared by the window form and the main menu's panel form:
/// the quality list, the three steering schemes, mute and computer drivers. Every change is stored and applied at
/// once; there is no apply or cancel. The quality list never offers the lowest level, nor any level named like it.
/// </summary>
public sealed class SettingsControls
{
    /// <summary>Played on a quality or mute change.</summary>
    public AudioClip? ClickClip;

    public Dropdown? QualityDropDown;

    public Button? ArrowsControlButton;

    public Button? SteerWheelControlButton;

    public Button? AccelerometrControlButton;

    public Toggle? MuteSoundToogle;

    /// <summary>Optional.</summary>
    public Toggle? EnableAiToogle;

    /// <summary>Optional; opens the nickname dialog where the scene has one, and is hidden where it has none.</summary>
    public Button? ChangeNickNameButton;

    /// <summary>Shows the stored options and wires the controls; run once, when the screen first runs.</summary>
    public void Init()
    {
        if (QualityDropDown is { } quality)
        {
            quality.Options.Clear();
            QualitySettings.GetOfferedNames(quality.Options);
            quality.Value = GameOptions.CurrentQuality - 1;
            quality.OnValueChanged.RemoveAllListeners();
            quality.OnValueChanged.AddListener(SetQuality);
            quality.OnValueChanged.AddListener(_ => PlayClick());
        }
        ArrowsControlButton?.OnClick.AddListener(OnArrowsControl);
        SteerWheelControlButton?.OnClick.AddListener(OnSteerWheelControl);
        AccelerometrControlButton?.OnClick.AddListener(OnAccelerometrControl);
        UpdateButtons();
        if (MuteSoundToogle is { } mute)
        {
            mute.IsOn = GameOptions.SoundIsMute;
            mute.OnValueChanged.RemoveAllListeners();
            mute.OnValueChanged.AddListener(OnChangeMute);
            mute.OnValueChanged.AddListener(_ => PlayClick());
        }
        if (EnableAiToogle is { } ai)
        {
            ai.IsOn = GameOptions.EnableAI;
            ai.OnValueChanged.RemoveAllListeners();
            ai.OnValueChanged.AddListener(OnChangeAI);
        }
        if (ChangeNickNameButton is { } nickName)
        {
            if (ChangeNickName.Instance is { } dialog)
                nickName.OnClick.AddListener(dialog.Show);
            else
                nickName.GameObject.SetActive(false);
        }
    }

    /// <summary>The list's entry <paramref name="index"/> is quality level index + 1 (the lowest is not offered).</summary>
    public void SetQuality(int index)
    {
        GameOptions.CurrentQuality = index + 1;
        CameraQualityManager.NotifyQualityChange(index + 1);
    }

    public void OnArrowsControl() => Choose(ControlType.Arrows);

    public void OnSteerWheelControl() => Choose(ControlType.SteerWheel);

    public void OnAccelerometrControl() => Choose(ControlType.Accelerometr);

    /// <summary>Each scheme's button can be pressed exactly when that scheme is not the current one.</summary>
    public void UpdateButtons()
    {
        var current = GameOptions.CurrentControl;
        if (ArrowsControlButton is not null)
            ArrowsControlButton.Interactable = current != ControlType.Arrows;
        if (SteerWheelControlButton is not null)
            SteerWheelControlButton.Interactable = current != ControlType.SteerWheel;
        if (AccelerometrControlButton is not null)
            AccelerometrControlButton.Interactable = current != ControlType.Accelerometr;
    }

    public void OnChangeMute(bool value) => GameOptions.SoundIsMute = value;

    public void OnChangeAI(bool value) => GameOptions.EnableAI = value;

    private void Choose(ControlType scheme)
    {
        GameOptions.CurrentControl = scheme;
        UpdateButtons();
    }

    private void PlayClick() => SoundControllerInUI.PlayAudioClip(ClickClip);
}
