/*
 * Starts the game host on a temporary data directory, hands it a race through the static
 * `WorldLoading` fields and the loading screen, and watches the display. `Load` begins the race;
 * the tests then step the world until `GameController` reports the start, and read the components
 * and the draw list. The fixed seed and frame length keep the runs alike.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Hosting;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Scenes;
using Countersteer.Game.UI.Race;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.UI.Race;

/// <summary>A race handed over as the menu does it, on the shipped content, watched through its display.</summary>
public sealed class RaceDisplayFlowTests : IDisposable
{
    /// <summary>
    /// At 0.02 seconds a frame, one second of stepping is 50 frames.
    /// </summary>
    private const float Frame = 0.02f;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-display-").FullName;
    private readonly GameHost _host;
    private readonly SceneSteps _steps;

    public RaceDisplayFlowTests()
    {
        _host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 3 });
        _steps = new SceneSteps(_host.World, Frame);
        GameScenes.Register(_host.World.Scenes);
    }

    public void Dispose()
    {
        // The host goes first, so the directory is not deleted under a running game.
        _host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    private TrackPreset Load(string track)
    {
        var preset = Resources.Load<TrackPreset>(track)!;
        WorldLoading.PlayerCar = Resources.Load<CarPreset>("car_1");
        // The track is set before `RegimeSettings` is read below. Nothing else here picks the
        // mode, yet the two tracks of the theory lead to the drift and the lap race displays.
        WorldLoading.LoadingTrack = preset;
        LoadingScreenUI.LoadScene(preset.SceneName!, WorldLoading.RegimeSettings!.RegimeSceneName!);
        return preset;
    }

    private T Find<T>()
        where T : class => _host.World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the race");

    [Fact]
    public void The_countdown_shows_three_two_one_then_go_and_goes_away_after_the_start()
    {
        Load("track_harbour_loop");
        var shown = new List<string>();
        // The callback notes a text only when it differs from the last one noted, so 3, 3, 3, 2, 2
        // is kept as 3, 2 however many frames a digit stands.
        _steps.WaitUntil(() => GameController.InGameScene && GameController.RaceIsStarted, "the start signal", timeoutSeconds: 15f, after: () =>
        {
            if (_host.World.FindObjectOfType<CountdownUI>() is { IsActiveAndEnabled: true, CountdownText: { } text } && (shown.Count == 0 || shown[^1] != text.Content))
                shown.Add(text.Content);
        });
        // The wait ends at the start signal itself; two more frames let the display catch up, and
        // its text is then added by hand. `Distinct` below absorbs it if the callback had already
        // noted it.
        _steps.Frames(2);
        var countdown = Find<CountdownUI>();
        shown.Add(countdown.CountdownText!.Content);

        Assert.Equal(["3", "2", "1", CountdownUI.GoText], shown.Where(s => s.Length > 0).Distinct());
        _steps.Seconds(1.1f);
        Assert.False(countdown.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("track_harbour_loop", nameof(DriftPanelUI.TotalScoreText), nameof(DriftRatingPlayerUI))]
    [InlineData("track_coastal_sweep", nameof(RacePanelUI.BestLapTimeText), nameof(RaceRatingPlayerUI))]
    public void Each_mode_shows_its_panel_a_row_per_driver_the_place_and_a_minimap_dot_per_car(string track, string modeText, string row)
    {
        var preset = Load(track);
        _steps.WaitUntil(() => GameController.InGameScene && GameController.RaceIsStarted, "the start signal", timeoutSeconds: 15f);
        _steps.Seconds(1f);
        var cars = GameController.AllCars.Count;
        Assert.Equal(1 + preset.AIsCount, cars);

        var rows = new List<RatingRow>();
        _host.World.FindObjectsOfType(rows);
        // Comparing the object names with the row name repeated once per car checks the kind and
        // the number of rows together.
        Assert.Equal(Enumerable.Repeat(row, cars), rows.Select(r => r.GameObject.Name));
        var place = Find<PlayerPlaceUI>().PlaceText!.Content;
        // With four cars the pattern is `^[1-4]/4$`. The bracket holds single digits, so the count
        // must stay below ten.
        Assert.Matches($"^[1-{cars}]/{cars}$", place);
        Assert.Equal(cars, Find<MinimapUI>().CarDots.Count);
        string[] shown = ["SpeedText", "CurrentGearText", "TotalRaceTimeText", "LapText", modeText, "PauseButton", "PlaceText", "MinimapUI"];
        // Filtering the list and comparing it with itself makes a failure show which names are
        // missing.
        Assert.Equal(shown, shown.Where(InView));
    }

    /// <summary>
    /// Asks the draw list instead of an active flag, and rebuilds it for each name so that the
    /// answer fits the present state.
    /// </summary>
    private bool InView(string name)
    {
        var list = DrawList.For(_host.World);
        list.Build();
        return list.TryFindInView(name, out _);
    }
}
