using Countersteer.Engine.Core;
using Countersteer.Game.Race;

namespace Countersteer.Game.Tests.Race;

public sealed class GameControllerStartTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    // Frame numbers: the countdown routine runs once per rendered frame, so its clock is the frame clock.
    private readonly List<int> _countdownShownInFrame = [];
    private readonly GameController _controller;
    private GameObject? _countdown;

    public GameControllerStartTests()
    {
        var display = new Prefab("Countdown", root =>
        {
            _countdown = root;
            _countdownShownInFrame.Add(_world.Clock.FrameCount);
        });
        _controller = new GameObject("Race").AddComponent<GameController>(c => c.CountdownObject = display);
    }

    public void Dispose() => _world.Dispose();

    private void Step(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            _world.StepFrame(Frame);
    }

    [Fact]
    public void The_start_signal_comes_three_seconds_of_game_time_after_the_countdown_appears()
    {
        int? startedInFrame = null;
        var startedDuringSignal = true;
        _controller.OnStartRaceAction += () =>
        {
            startedInFrame = _world.Clock.FrameCount;
            startedDuringSignal = GameController.RaceIsStarted;
        };

        _world.StepFrame(Frame);
        Assert.Single(_countdownShownInFrame);
        Step(2.98f);
        Assert.Null(startedInFrame);
        Assert.False(GameController.RaceIsStarted);

        _world.StepFrame(Frame);

        Assert.Equal(3f, (startedInFrame!.Value - _countdownShownInFrame[0]) * Frame, 4);
        Assert.False(startedDuringSignal);
        Assert.True(GameController.RaceIsStarted);
    }

    [Fact]
    public void The_countdown_display_goes_away_one_second_after_the_start_signal()
    {
        Step(3.02f);
        Assert.True(GameController.RaceIsStarted);
        Assert.True(_countdown!.ActiveSelf);

        Step(0.98f);
        Assert.True(_countdown.ActiveSelf);
        _world.StepFrame(Frame);

        Assert.False(_countdown.ActiveSelf);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_countdown()
    {
        _world.StepFrame(Frame);
        _world.Clock.TimeScale = 0f;

        Step(10f);
        Assert.False(GameController.RaceIsStarted);
        Assert.True(GameController.InPause);

        _world.Clock.TimeScale = 1f;
        Step(3f);
        Assert.True(GameController.RaceIsStarted);
    }

    [Fact]
    public void A_loading_overlay_that_has_not_finished_holds_the_countdown_back()
    {
        using var world = new World { FailurePolicy = FailurePolicy.Throw };
        var overlay = new GameObject("Loading").AddComponent<LoadingOverlay>();
        var shown = 0;
        var display = new Prefab("Countdown", _ => shown++);
        new GameObject("Race").AddComponent<GameController>(c => c.CountdownObject = display);

        for (var i = 0; i < 100; i++)
            world.StepFrame(Frame);
        Assert.Equal(0, shown);

        overlay.IsLoaded = true;
        world.StepFrame(Frame);
        Assert.Equal(1, shown);
        for (var i = 0; i < 150; i++)
            world.StepFrame(Frame);
        Assert.True(GameController.RaceIsStarted);
    }

    [Fact]
    public void Without_a_countdown_display_the_race_still_starts()
    {
        _controller.CountdownObject = null;

        Step(3.02f);

        Assert.True(GameController.RaceIsStarted);
        Assert.Null(_countdown);
    }

    [Fact]
    public void The_fixed_step_event_is_raised_once_per_fixed_step()
    {
        var raised = 0;
        _controller.FixedUpdateAction += () => raised++;

        _world.StepFrame(0.05f);
        _world.StepFrame(0.03f);

        Assert.Equal(_world.Clock.FixedStepCount, raised);
        Assert.Equal(4, raised);
    }

    private sealed class LoadingOverlay : Component, ISceneLoadReport
    {
        public bool IsLoaded { get; set; }
    }
}
