/*
 * Checks the timing of the race start: the regime scene loads, the countdown appears, the start
 * signal follows three seconds later, and the display is hidden one second after that. The
 * constructor gives the controller a countdown prefab whose builder records the new object and the
 * current frame number. Tests step the world until that record appears and measure from there in
 * frames of 0.02 s, so the length of the load does not affect the result.
 */
using Countersteer.Engine.Core;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Race;

public sealed class GameControllerStartTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly CarWorld _cars = new(withRaceController: false);
    // Frame numbers: the countdown routine runs once per rendered frame, so its clock is the frame clock.
    private readonly List<int> _countdownShownInFrame = [];
    private readonly GameController _controller;
    private GameObject? _countdown;

    public GameControllerStartTests()
    {
        // The builder runs only when the controller creates the display, so the list stays empty
        // until the countdown really appears.
        var display = new Prefab("Countdown", root =>
        {
            _countdown = root;
            _countdownShownInFrame.Add(World.Clock.FrameCount);
        });
        _controller = new GameObject("Race").AddComponent<GameController>(c => c.CountdownObject = display);
    }

    private World World => _cars.World;

    private SceneSteps Steps => _cars.Steps;

    public void Dispose() => _cars.Dispose();

    // The scene opened directly loads its regime scene first; the countdown waits for that load.
    private void StepUntilCountdown()
    {
        Steps.WaitUntil(() => _countdownShownInFrame.Count > 0, "the countdown to show", timeoutSeconds: 0.2f);
        // The wait ends at the first entry, so this also rules out a second display made in the
        // same frame.
        Assert.Single(_countdownShownInFrame);
    }

    [Fact]
    public void The_start_signal_comes_three_seconds_of_game_time_after_the_countdown_appears()
    {
        int? startedInFrame = null;
        // Starts as true so that the later check for false fails if the handler never runs.
        var startedDuringSignal = true;
        _controller.OnStartRaceAction += () =>
        {
            startedInFrame = World.Clock.FrameCount;
            startedDuringSignal = GameController.RaceIsStarted;
        };

        StepUntilCountdown();
        // 2.98 s is 149 frames, one short of the start; the next frame is number 150, and 150 ×
        // 0.02 gives 3 s.
        Steps.Seconds(2.98f);
        Assert.Null(startedInFrame);
        Assert.False(GameController.RaceIsStarted);

        Steps.Frames(1);

        Assert.Equal(3f, (startedInFrame!.Value - _countdownShownInFrame[0]) * Frame, 4);
        // The started flag is still false while the signal is raised and is set only afterwards,
        // so handlers cannot rely on it.
        Assert.False(startedDuringSignal);
        Assert.True(GameController.RaceIsStarted);
    }

    [Fact]
    public void The_countdown_display_goes_away_one_second_after_the_start_signal()
    {
        StepUntilCountdown();
        Steps.Seconds(3f);
        Assert.True(GameController.RaceIsStarted);
        Assert.True(_countdown!.ActiveSelf);

        // 49 more frames leave the display up and the 50th hides it. It is deactivated, not
        // destroyed, so the reference stays usable.
        Steps.Seconds(0.98f);
        Assert.True(_countdown.ActiveSelf);
        Steps.Frames(1);

        Assert.False(_countdown.ActiveSelf);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_countdown()
    {
        StepUntilCountdown();
        World.Clock.TimeScale = 0f;

        Steps.Seconds(10f);
        Assert.False(GameController.RaceIsStarted);
        Assert.True(GameController.InPause);

        World.Clock.TimeScale = 1f;
        // The full three seconds are given again after the hold.
        Steps.Seconds(3f);
        Assert.True(GameController.RaceIsStarted);
    }

    [Fact]
    public void The_countdown_waits_until_the_regime_scene_of_a_scene_opened_directly_has_loaded()
    {
        // No frame has been stepped, so creating the controller is what starts the load.
        Assert.False(LoadingScreenUI.IsLoaded);
        Assert.NotNull(LoadingScreenUI.Instance);

        Steps.Frames(1);
        Assert.Empty(_countdownShownInFrame);
        Assert.False(LoadingScreenUI.IsLoaded);

        StepUntilCountdown();
        Assert.True(LoadingScreenUI.IsLoaded);
        Assert.NotNull(World.Scenes.GetSceneByName(WorldLoading.RegimeSettings!.RegimeSceneName!));
    }

    [Fact]
    public void Without_a_countdown_display_the_race_still_starts()
    {
        // Clearing the prefab after creation still works because no frame has run and the
        // controller has not yet used it.
        _controller.CountdownObject = null;

        // The 0.1 s beyond the countdown leaves time for the regime scene to load first.
        Steps.Seconds(3.1f);

        Assert.True(GameController.RaceIsStarted);
        Assert.Null(_countdown);
    }

    [Fact]
    public void The_fixed_step_event_is_raised_once_per_fixed_step()
    {
        var raised = 0;
        _controller.FixedUpdateAction += () => raised++;

        // Neither frame is a whole number of 0.02 s steps. The first runs two and carries 0.01 s
        // over, which makes 0.04 s and two more steps in the second; an event raised per frame
        // would give 2 instead of 4.
        World.StepFrame(0.05f);
        World.StepFrame(0.03f);

        Assert.Equal(World.Clock.FixedStepCount, raised);
        Assert.Equal(4, raised);
    }
}
