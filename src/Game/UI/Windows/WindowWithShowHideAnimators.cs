using System.Collections;
using Countersteer.Engine.Animation;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core.Routines;
using Countersteer.Game.Balance;

namespace Countersteer.Game.UI.Windows;

/// <summary>
/// A window that plays its animator's "Show" and "Hide" with a sound. Waits are in real time, so windows animate
/// while a race is paused by a time scale of 0. Only the very first show waits <see cref="DellayFirstShow"/>.
/// </summary>
public class WindowWithShowHideAnimators : Window
{
    /// <summary>Seconds before the very first show of this window.</summary>
    public float DellayFirstShow = 0.3f;

    /// <summary>Seconds between the hide trigger and the deactivation of the window's object.</summary>
    public float DellayToDesableGO = 0.3f;

    public AudioClip? ShowClip;

    public AudioClip? HideClip;

    private Animator? _Animator;
    private bool _animatorLookedUp;

    /// <summary>The running show or hide routine, if any.</summary>
    public Routine? ShowHideCoroutine { get; private set; }

    /// <summary>True once the first delayed show has waited.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The window's own animator, looked up once; null when it has none.</summary>
    public Animator? Animator
    {
        get
        {
            if (!_animatorLookedUp)
            {
                _Animator = GetComponent<Animator>();
                _animatorLookedUp = true;
            }
            return _Animator;
        }
    }

    public override void Open()
    {
        GameObject.SetActive(true);
        StopCoroutine();
        ShowHideCoroutine = StartCoroutine(ShowRoutine());
    }

    public override void Close()
    {
        StopCoroutine();
        if (IsActiveAndEnabled)
            ShowHideCoroutine = StartCoroutine(HideRoutine());
    }

    /// <summary>Stops and forgets the running show or hide routine.</summary>
    public void StopCoroutine()
    {
        StopCoroutine(ShowHideCoroutine);
        ShowHideCoroutine = null;
    }

    private IEnumerator ShowRoutine()
    {
        if (!IsInitialized)
        {
            yield return new WaitForSecondsRealtime(DellayFirstShow);
            IsInitialized = true;
        }
        Animator?.SetTrigger(C.ShowTrigger);
        SoundControllerInUI.PlayAudioClip(ShowClip);
        ShowHideCoroutine = null;
    }

    private IEnumerator HideRoutine()
    {
        SoundControllerInUI.PlayAudioClip(HideClip);
        Animator?.SetTrigger(C.HideTrigger);
        yield return new WaitForSecondsRealtime(DellayToDesableGO);
        ShowHideCoroutine = null;
        GameObject.SetActive(false);
    }
}
