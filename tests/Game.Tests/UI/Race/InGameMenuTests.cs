/*
 * Drives the pause menu over a race field whose one car is the player's. The constructor builds
 * the field, the event system, the canvas and the menu, then steps a frame. The tests open the
 * menu by key, by button or through `Show`, and compare the blocker, the current window and the
 * clock, which have to agree. Opening and closing can take several frames, so tests step or wait
 * before checking, except where the effect must come within the call.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.Race;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.UI.Race;
using Countersteer.Game.UI.Windows;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.UI.Race;

/// <summary>The pause menu over a race field: the key that opens it, the blocker, the time scale, its windows.</summary>
public sealed class InGameMenuTests : IDisposable
{
    private readonly RaceField _field = new();
    private readonly InGameMenu _menu;

    public InGameMenuTests()
    {
        // A single car means that the player's finish ends the whole race, which the test of the
        // finished race relies on.
        _field.Cars(withPlayer: true, 0f);
        new GameObject("Events").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas");
        UiBuilder.Canvas(canvas, 10);
        PauseMenuTemplate.Build(canvas.Transform);
        _menu = _field.Race.World.FindObjectOfType<InGameMenu>()!;
        Steps.Frames(1);
    }

    public void Dispose() => _field.Dispose();

    private SceneSteps Steps => _field.Course.Steps;

    private World World => _field.Race.World;

    private WindowsController Windows => WindowsController.Instance!;

    private bool Blocked => _menu.BlockerImage!.GameObject.ActiveSelf;

    /// <summary>
    /// The key is down for one frame and up for the next. Without the release, a second tap in the
    /// same test would be a key still held, not a new press.
    /// </summary>
    private void Tap(KeyCode key)
    {
        World.Input.SetKey(key, true);
        Steps.Frames(1);
        World.Input.SetKey(key, false);
        Steps.Frames(1);
    }

    /// <summary>
    /// Resuming is not immediate, so this waits until the pause has ended and the blocker has gone,
    /// for at most two seconds.
    /// </summary>
    private void WaitForTheRaceToRun() =>
        Steps.WaitUntil(() => !GameController.InPause && !Blocked, "the race to run on", timeoutSeconds: 2f);

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Pad1Button7)]
    public void The_pause_key_stops_the_clock_behind_the_blocker_and_continue_lets_the_race_run_on(KeyCode key)
    {
        Assert.False(Blocked);

        Tap(key);

        Assert.True(Blocked);
        Assert.Same(_menu.InGameMainMenu, Windows.CurrentWindow);
        Assert.True(GameController.InPause);
        Assert.Same(_menu.ContinueButton!.GameObject, EventSystem.Current!.CurrentSelected);
        // Exact equality is right here: a stopped clock adds nothing over the twenty frames, so
        // there is no rounding to allow for.
        var time = World.Clock.Time;
        Steps.Frames(20);
        Assert.Equal(time, World.Clock.Time);

        _menu.ContinueButton.OnClick.Invoke();
        WaitForTheRaceToRun();

        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.False(Windows.HasWindowsHistory);
        Assert.False(_menu.InGameMainMenu!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_opened_from_the_pause_keep_the_race_paused_and_back_returns_to_the_pause_window()
    {
        _menu.PauseButton!.OnClick.Invoke();
        Steps.Frames(2);

        _menu.SettingsButton!.OnClick.Invoke();
        // The race clock stands still here, so the change of windows has to complete without it.
        Steps.Seconds(0.5f);

        Assert.Same(_menu.InGameSettings, Windows.CurrentWindow);
        Assert.False(_menu.InGameMainMenu!.GameObject.ActiveSelf);
        Assert.True(Blocked);
        Assert.True(GameController.InPause);

        // The same key goes back one window at a time: this tap leaves the settings for the pause
        // window with the race still paused, and the next one closes that and resumes.
        Tap(KeyCode.Escape);
        Steps.Seconds(0.5f);
        Assert.Same(_menu.InGameMainMenu, Windows.CurrentWindow);
        Assert.True(GameController.InPause);

        Tap(KeyCode.Escape);
        WaitForTheRaceToRun();
        Assert.Null(Windows.CurrentWindow);
    }

    [Fact]
    public void Once_every_car_has_finished_the_pause_key_does_nothing()
    {
        _field.Race.RecordFinish(GameController.PlayerCar!);
        Assert.True(GameController.RaceIsEnded);

        Tap(KeyCode.Escape);

        Assert.False(Blocked);
        Assert.Null(Windows.CurrentWindow);
        Assert.False(GameController.InPause);
    }

    [Fact]
    public void A_paused_race_whose_scene_goes_away_leaves_the_clock_at_normal_speed()
    {
        _menu.Show();
        Steps.Frames(2);
        Assert.True(GameController.InPause);

        // The clock belongs to the world and outlives the menu. Destroyed while paused, the menu
        // can no longer be continued, so its going must restore the time scale.
        EngineObject.Destroy(_menu.GameObject);
        Steps.Frames(1);

        Assert.Equal(1f, World.Clock.TimeScale);
    }

    [Fact]
    public void Restarting_from_the_pause_puts_the_clock_back_to_normal_speed()
    {
        _menu.Show();
        Steps.Frames(2);
        Assert.True(GameController.InPause);

        // No frame is stepped before the check, so the time scale has to be restored within the
        // click itself.
        _menu.RestartButton!.OnClick.Invoke();

        Assert.Equal(1f, World.Clock.TimeScale);
    }
}
