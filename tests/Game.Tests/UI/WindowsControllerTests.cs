/*
 * Follows the window controller through opening, going back, key input, custom back actions and
 * timing, using a fresh WindowScene per test. Most tests create their extra windows first and let
 * 0.1 s pass, so the scene has settled on its main window before OpenWindow or OnBack is called.
 * Results are read from CurrentWindow, the history and the active state of the objects.
 */
using Countersteer.Engine.Animation;
using Countersteer.Engine.Input;

namespace Countersteer.Game.Tests.UI;

public sealed class WindowsControllerTests : IDisposable
{
    private readonly WindowScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_scene_starts_on_its_main_window_with_no_history()
    {
        _scene.Steps.Seconds(0.1f);

        Assert.Same(_scene.Main, _scene.Controller.CurrentWindow);
        Assert.True(_scene.Main.GameObject.ActiveSelf);
        Assert.False(_scene.Controller.HasWindowsHistory);
        Assert.False(_scene.BackButton.ActiveSelf);
    }

    [Fact]
    public void Opening_the_current_window_changes_nothing()
    {
        var a = _scene.NewWindow("A");
        _scene.Steps.Seconds(0.1f);
        _scene.Controller.OpenWindow(a);
        _scene.Controller.OpenWindow(a);

        // One history entry and one Open call show that the second request was dropped before it
        // reached the window.
        Assert.Single(_scene.Controller.WindowsHistory);
        Assert.Equal(1, a.Opens);
    }

    [Fact]
    public void Back_goes_through_the_history_to_the_main_window_and_the_back_button_follows()
    {
        var a = _scene.NewWindow("A");
        var b = _scene.NewWindow("B");
        _scene.Steps.Seconds(0.1f);
        var trail = new List<string>();
        // Records the current window together with the back button's state, so one list comparison
        // covers both the order and the button. The button is on for A and B and off once Main is
        // reached.
        void Note() => trail.Add($"{_scene.Controller.CurrentWindow?.Name}:{_scene.BackButton.ActiveSelf}");

        _scene.Controller.OpenWindow(a);
        _scene.Steps.Seconds(0.04f);
        Note();
        _scene.Controller.OpenWindow(b);
        _scene.Steps.Seconds(0.04f);
        Note();
        _scene.Controller.OnBack(false);
        _scene.Steps.Seconds(0.04f);
        Note();
        _scene.Controller.OnBack(false);
        _scene.Steps.Seconds(0.04f);
        Note();

        Assert.Equal(["A:True", "B:True", "A:True", "Main:False"], trail);
    }

    [Fact]
    public void The_back_key_is_ignored_in_the_frame_a_window_opens_and_on_the_main_window()
    {
        var a = _scene.NewWindow("A");
        _scene.Steps.Seconds(0.1f);

        // On the main window there is nothing to go back to, so the key must leave it in place.
        _scene.Tap(KeyCode.Escape);
        Assert.Same(_scene.Main, _scene.Controller.CurrentWindow);

        // The key goes down before the window is opened and no frame runs between, so press and
        // opening meet in the same frame. Without the guard, A would close as soon as it appeared.
        _scene.Input.SetKey(KeyCode.Escape, true);
        _scene.Controller.OpenWindow(a);
        _scene.Steps.Frames(1);
        Assert.Same(a, _scene.Controller.CurrentWindow);
        _scene.Input.SetKey(KeyCode.Escape, false);
        _scene.Steps.Frames(1);

        // A later press works, and this key code counts as back just as Escape does.
        _scene.Tap((KeyCode)351);
        Assert.Same(_scene.Main, _scene.Controller.CurrentWindow);
    }

    [Fact]
    public void A_custom_back_action_takes_over_unless_ignored()
    {
        var a = _scene.NewWindow("A");
        _scene.Steps.Seconds(0.1f);
        _scene.Controller.OpenWindow(a);
        var customCalls = 0;
        a.CustomBackAction = () => customCalls++;

        _scene.Controller.OnBack(false);
        Assert.Equal(1, customCalls);
        Assert.Same(a, _scene.Controller.CurrentWindow);

        // Passing true skips the custom action: its count stays at 1 and the controller performs
        // the normal step back.
        _scene.Controller.OnBack(true);
        Assert.Equal(1, customCalls);
        Assert.Same(_scene.Main, _scene.Controller.CurrentWindow);
    }

    [Fact]
    public void Reopening_a_closing_window_keeps_it_visible()
    {
        var a = _scene.NewWindow("A");
        _scene.Steps.Seconds(0.1f);
        _scene.Controller.OpenWindow(a);
        _scene.Steps.Seconds(0.5f);

        _scene.Controller.OnBack(false);
        // Short enough that the close is still running when the window is opened again.
        _scene.Steps.Seconds(0.1f);
        _scene.Controller.OpenWindow(a);
        // Longer than a close takes, so a leftover close would have hidden the window by the time
        // it is checked.
        _scene.Steps.Seconds(1f);

        Assert.True(a.GameObject.ActiveSelf);
        Assert.Same(a, _scene.Controller.CurrentWindow);
    }

    [Fact]
    public void Show_and_hide_run_in_real_time_while_the_game_is_paused()
    {
        var a = _scene.NewWindow("A");
        _scene.Steps.Seconds(0.1f);
        // With game time stopped, waits and animations counted in scaled time would never finish.
        _scene.World.Clock.TimeScale = 0f;
        var animator = a.Animator!;

        _scene.Controller.OpenWindow(a);
        _scene.Steps.Seconds(0.2f);
        Assert.False(a.IsInitialized, "the first show waits 0.3 s");
        // The total is now 0.4 s, past the 0.3 s wait before the first show.
        _scene.Steps.Seconds(0.2f);
        Assert.True(a.IsInitialized);
        _scene.Steps.Seconds(0.4f);
        Assert.Equal(WindowAnimator.ShownState, animator.GetCurrentStateInfo().Name);

        _scene.Controller.OnBack(false);
        // The close takes between 0.2 s and 0.4 s of real time: the window is still active at the
        // first check and off at the second.
        _scene.Steps.Seconds(0.2f);
        Assert.True(a.GameObject.ActiveSelf, "still closing");
        _scene.Steps.Seconds(0.2f);
        Assert.False(a.GameObject.ActiveSelf);
    }
}
