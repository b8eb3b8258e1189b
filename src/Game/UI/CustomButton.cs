using System.Collections;
using Countersteer.Engine.App;
using Countersteer.Engine.Audio;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;

namespace Countersteer.Game.UI;

/// <summary>
/// A button that reports whether it is held down (the pedals and the steering wheel of the touch controls) and voices
/// its presses, releases and clicks through the interface sound player, with separate sounds while not interactable.
/// </summary>
public sealed class CustomButton : Button
{
    /// <summary>Selects itself one frame after it is enabled, when navigation is on.</summary>
    public bool SelectedOnStart;

    public bool EnableSounds;

    public AudioClip? OnClickSound;
    public AudioClip? OnDownSound;
    public AudioClip? OnUpSound;
    public AudioClip? OnDisabledClickSound;
    public AudioClip? OnDisabledDownSound;
    public AudioClip? OnDisabledUpSound;

    /// <summary>Raised when a press begins on the button, before its sound.</summary>
    public UIEvent<PointerEventData> onPointerDown { get; } = new();

    /// <summary>Raised when the press that began on the button ends, before its sound.</summary>
    public UIEvent<PointerEventData> onPointerUp { get; } = new();

    /// <summary>True while the button is active, interactable and a press on it is held.</summary>
    public bool ButtonIsPressed => IsActiveAndEnabled && IsInteractable && IsHeld;

    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        onPointerDown.Invoke(pointer);
        PlaySound(OnDownSound, OnDisabledDownSound);
    }

    public override void OnPointerUp(PointerEventData pointer)
    {
        base.OnPointerUp(pointer);
        onPointerUp.Invoke(pointer);
        PlaySound(OnUpSound, OnDisabledUpSound);
    }

    public override void OnPointerClick(PointerEventData pointer)
    {
        base.OnPointerClick(pointer);
        PlaySound(OnClickSound, OnDisabledClickSound);
    }

    // A phone has no keyboard or controller to move between buttons with.
    protected override void Awake()
    {
        if (Application.IsMobilePlatform)
            Navigation = NavigationMode.None;
    }

    protected override void OnEnabled()
    {
        if (SelectedOnStart && Navigation != NavigationMode.None)
            StartCoroutine(SelectNextFrame());
    }

    private IEnumerator SelectNextFrame()
    {
        yield return null;
        EventSystem.Current?.SetSelected(GameObject);
    }

    private void PlaySound(AudioClip? interactable, AudioClip? disabled)
    {
        if (EnableSounds)
            SoundControllerInUI.PlayAudioClip(IsInteractable ? interactable : disabled);
    }
}
