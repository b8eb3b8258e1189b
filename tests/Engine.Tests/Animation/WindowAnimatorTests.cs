/*
 * Checks the ready-made window animator: the hidden, show, shown and hide states, the scale and
 * alpha they set, and the triggers that move between them. The constructor gives each test a
 * window with the default controller and its own steps of 20 ms over the fixture's world, finer
 * than the fixture's own. A tween takes 11 such frames, and the resting state is entered on the
 * twelfth.
 */
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Animation;

public sealed class WindowAnimatorTests : AnimatorFixture
{
    // 0.22 s of tween is 11 frames of 20 ms; the state moves on the frame after.
    private const float WindowFrame = 0.02f;
    private const int TweenFrames = 11;

    private readonly SceneSteps _windowSteps;
    private readonly Animator _animator;
    private readonly CanvasGroup _group;

    /// <summary>
    /// Runs after the fixture's constructor, so World already exists. AddTo adds a canvas group
    /// when the window has none, which is why the lookup cannot give null here.
    /// </summary>
    public WindowAnimatorTests()
    {
        _windowSteps = new SceneSteps(World, WindowFrame);
        var window = new GameObject("Pause window");
        _animator = WindowAnimator.AddTo(window);
        _group = window.GetComponent<CanvasGroup>()!;
    }

    private string State => _animator.GetCurrentStateInfo().Name;

    private float Scale => _animator.Transform.LocalScale.X;

    /// <summary>
    /// No frame has run, so the hidden look must be applied as the animator is added; otherwise the
    /// window would be seen at full size for a moment.
    /// </summary>
    [Fact]
    public void A_new_window_is_hidden_before_its_first_frame_and_runs_on_real_time()
    {
        Assert.Equal(WindowAnimator.HiddenState, State);
        Assert.Equal(0f, _group.Alpha);
        Assert.Equal(WindowAnimator.DefaultHiddenScale, Scale);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, _animator.UpdateMode);
    }

    /// <summary>
    /// Five frames are 0.1 s of 0.22, or 0.4545 of the tween. Easing out gives 1 - 0.5455 cubed,
    /// about 0.838, and a scale of 0.984 fits a start at 0.9. A time scale of 0 must not matter, so
    /// a window can open while the game is paused.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Show_grows_and_fades_in_over_real_time_then_rests_shown(float timeScale)
    {
        World.Clock.TimeScale = timeScale;
        _animator.SetTrigger(WindowAnimator.ShowTrigger);

        _windowSteps.Frames(5);
        Assert.Equal(WindowAnimator.ShowState, State);
        Assert.Equal(0.838f, _group.Alpha, 3);   // eased: well past the linear 0.45
        Assert.Equal(0.984f, Scale, 3);

        _windowSteps.Frames(TweenFrames - 5);
        Assert.Equal(WindowAnimator.ShowState, State);
        Assert.Equal(1f, _group.Alpha, 3);
        Assert.Equal(1f, Scale, 3);

        // The resting state sets its values outright, so they are compared exactly from here on.
        _windowSteps.Frames(1);
        Assert.Equal(WindowAnimator.ShownState, State);
        Assert.Equal(1f, _group.Alpha);
        Assert.Equal(1f, Scale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Hide_retraces_the_show_over_real_time_then_rests_hidden(float timeScale)
    {
        // Goes straight to the shown state, so the test does not depend on the show.
        _animator.Play(WindowAnimator.ShownState);
        World.Clock.TimeScale = timeScale;
        _animator.SetTrigger(WindowAnimator.HideTrigger);

        // Six frames into the hide the window must look as it did five frames into the show, so
        // the curve runs backwards rather than starting afresh with the same easing.
        _windowSteps.Frames(TweenFrames - 5);
        Assert.Equal(WindowAnimator.HideState, State);
        Assert.Equal(0.838f, _group.Alpha, 3);   // where the show was 5 frames from its end
        Assert.Equal(0.984f, Scale, 3);

        _windowSteps.Frames(5);
        Assert.Equal(0f, _group.Alpha, 3);
        _windowSteps.Frames(1);
        Assert.Equal(WindowAnimator.HiddenState, State);
        Assert.Equal(WindowAnimator.DefaultHiddenScale, Scale);
    }

    /// <summary>
    /// The hide trigger stays set until the shown state can use it. The show ends on frame 11,
    /// frame 12 enters Shown and frame 13 enters Hide, playing its first tween frame. Ten more
    /// frames finish the hide and the eleventh enters Hidden.
    /// </summary>
    [Fact]
    public void Hide_asked_for_while_showing_waits_for_the_show_to_finish()
    {
        _animator.SetTrigger(WindowAnimator.ShowTrigger);
        _windowSteps.Frames(3);

        _animator.SetTrigger(WindowAnimator.HideTrigger);
        _windowSteps.Frames(TweenFrames - 3);
        Assert.Equal(1f, _group.Alpha, 3);
        _windowSteps.Frames(1);
        Assert.Equal(WindowAnimator.ShownState, State);
        _windowSteps.Frames(1);
        Assert.Equal(WindowAnimator.HideState, State);
        _windowSteps.Frames(TweenFrames);

        Assert.Equal(WindowAnimator.HiddenState, State);
        Assert.Equal(0f, _group.Alpha);
    }

    /// <summary>
    /// An unused trigger stays set, so a show asked for while shown would wait and reopen the
    /// window once it had hidden. The single frame lets the shown state use it up.
    /// </summary>
    [Fact]
    public void A_second_show_on_a_shown_window_is_absorbed_instead_of_replaying_after_the_hide()
    {
        _animator.Play(WindowAnimator.ShownState);
        _animator.SetTrigger(WindowAnimator.ShowTrigger);
        _windowSteps.Frames(1);

        _animator.SetTrigger(WindowAnimator.HideTrigger);
        // Long enough to notice a replay: the hide rests on frame 12, and a leftover show would be
        // back in Shown by frame 24 of these 33.
        _windowSteps.Frames(3 * TweenFrames);

        Assert.Equal(WindowAnimator.HiddenState, State);
        Assert.Equal(0f, _group.Alpha);
    }

    [Fact]
    public void The_duration_and_hidden_scale_can_be_chosen()
    {
        var window = new GameObject("Slow window");
        var animator = WindowAnimator.AddTo(window, WindowAnimator.Create(durationSeconds: 0.5f, hiddenScale: 0.5f));

        animator.SetTrigger(WindowAnimator.ShowTrigger);
        // Two frames of 0.125 s are half of the 0.5 s chosen. Easing out makes that 0.875 of the
        // way from 0.5 to 1, a scale of 0.9375.
        new SceneSteps(World, 0.125f).Frames(2);

        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(0.5f + 0.5f * 0.875f, window.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_window_keeps_the_canvas_group_it_already_has()
    {
        var window = new GameObject("Grouped");
        var group = window.AddComponent<CanvasGroup>();

        WindowAnimator.AddTo(window);

        Assert.Same(group, window.GetComponent<CanvasGroup>());
        // Alpha 0 shows that the animator drives the group that was already there.
        Assert.Equal(0f, group.Alpha);
    }
}
