using Countersteer.Engine.Animation.Motions;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Animation;

/// <summary>
/// The standard window animation: "Hidden" → (trigger "Show") → "Show", a short eased grow and fade in → "Shown" →
/// (trigger "Hide") → "Hide", the reverse → "Hidden". A trigger set mid-tween waits for the tween to finish; a "Show"
/// on a shown window or a "Hide" on a hidden one is absorbed, so it cannot replay later.
/// </summary>
public static class WindowAnimator
{
    public const string HiddenState = "Hidden";
    public const string ShowState = "Show";
    public const string ShownState = "Shown";
    public const string HideState = "Hide";
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    /// <summary>How long showing and hiding take, real seconds.</summary>
    public const float DefaultDurationSeconds = 0.22f;

    /// <summary>Local scale of a hidden window, grown to 1 as it shows.</summary>
    public const float DefaultHiddenScale = 0.9f;

    /// <summary>A new window controller; it starts in "Hidden".</summary>
    public static AnimatorController Create(float durationSeconds = DefaultDurationSeconds, float hiddenScale = DefaultHiddenScale)
    {
        var hiddenPose = new CombinedMotion(new ScaleTween(hiddenScale, hiddenScale), new CanvasGroupAlphaTween(0f, 0f));
        var shownPose = new CombinedMotion(new ScaleTween(1f, 1f), new CanvasGroupAlphaTween(1f, 1f));
        var showing = new CombinedMotion(new ScaleTween(hiddenScale, 1f, Ease.OutCubic), new CanvasGroupAlphaTween(0f, 1f, Ease.OutCubic));
        // In-cubic from the shown end retraces the show's out-cubic exactly, backwards.
        var hiding = new CombinedMotion(new ScaleTween(1f, hiddenScale, Ease.InCubic), new CanvasGroupAlphaTween(1f, 0f, Ease.InCubic));

        return new AnimatorController("Window", [AnimatorParameter.Trigger(ShowTrigger), AnimatorParameter.Trigger(HideTrigger)],
            new AnimatorLayer("Base", HiddenState,
                new AnimatorState(HiddenState, durationSeconds)
                {
                    Motion = hiddenPose,
                    Transitions = [On(ShowTrigger, ShowState), On(HideTrigger, HiddenState)],
                },
                new AnimatorState(ShowState, durationSeconds) { Motion = showing, Transitions = [new AnimatorTransition(ShownState) { ExitTime = 1f }] },
                new AnimatorState(ShownState, durationSeconds)
                {
                    Motion = shownPose,
                    Transitions = [On(HideTrigger, HideState), On(ShowTrigger, ShownState)],
                },
                new AnimatorState(HideState, durationSeconds) { Motion = hiding, Transitions = [new AnimatorTransition(HiddenState) { ExitTime = 1f }] }));
    }

    /// <summary>Gives <paramref name="window"/> a canvas group (unless it has one) and an animator on real time playing
    /// <paramref name="controller"/> (a new <see cref="Create"/> by default); the window is hidden at once.</summary>
    public static Animator AddTo(GameObject window, AnimatorController? controller = null)
    {
        if (window.GetComponent<CanvasGroup>() is null)
            window.AddComponent<CanvasGroup>();
        var windowController = controller ?? Create();
        return window.AddComponent<Animator>(animator =>
        {
            animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            animator.Controller = windowController;
        });
    }

    private static AnimatorTransition On(string trigger, string destination) => new(destination) { Trigger = trigger };
}
