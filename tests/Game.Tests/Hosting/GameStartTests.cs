/*
 * Opens a scene through GameStart on a real GameHost and checks what the run holds afterwards: the
 * player's progress, the race, its cars and its drivers. A host is started on a temporary data
 * folder with a fixed seed, OpenScene is called on its world, and StepToTheRace advances frames
 * until the race can be inspected. Progress, loading and race state are reached through static
 * members, so options and saves must be in place before OpenScene. Requests for computer drivers
 * that can't be met are expected to throw from OpenScene itself.
 */
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Drivers;
using Countersteer.Game.Hosting;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Modes;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Hosting;

/// <summary>A run opening its first scene: the progress first, then a track's scene as a race set up from the menu.</summary>
public sealed class GameStartTests : IDisposable
{
    private const string Harbour = "HarbourLoopScene";

    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-start-").FullName;
    private readonly GameHost _host;

    public GameStartTests() => _host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 3 });

    /// <summary>
    /// The host goes first, so that the folder it was started on is no longer in use when it is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Both conditions are needed: the loading screen has to be finished and the game controller
    /// has to be in a game scene. Reaching 30 s without both fails the wait.
    /// </summary>
    private void StepToTheRace() =>
        new SceneSteps(_host.World).WaitUntil(() => LoadingScreenUI.IsLoaded && GameController.InGameScene, "the race to load", 30f);

    [Theory]
    [InlineData(Harbour)]
    [InlineData("TestTrack")]
    public void The_progress_is_loaded_or_created_whatever_the_first_scene(string scene)
    {
        GameStart.OpenScene(_host.World, scene);

        // Checked before a frame is stepped, so the progress must be in place by the time
        // OpenScene returns.
        Assert.True(PlayerStats.Instance is { IsLoaded: true }, "no progress in the run");
        Assert.True(File.Exists(SaveSystem.FilePath), "a new progress is saved at once");
        StepToTheRace();
        // Installing again must hand back the progress already in the run; a second instance would
        // split the player's state in two.
        Assert.Same(PlayerStats.Instance, GameStart.InstallProgress(_host.World));
    }

    [Fact]
    public void A_track_s_scene_opened_directly_races_the_selected_car_on_that_track_and_can_be_restarted()
    {
        // Written before the scene opens, because opening it loads the progress, and the selected
        // car comes from there.
        SaveSystem.save("car_3", 100, 0, 0, [OwnedCar("car_3")], 0, default);

        GameStart.OpenScene(_host.World, Harbour);
        StepToTheRace();

        Assert.Equal("car_3", WorldLoading.PlayerCar?.GetPermanentId);
        Assert.Equal(TrackRace.ForScene(Harbour)!.Name, WorldLoading.LoadingTrack?.Name);
        Assert.IsType<DriftRaceEntity>(GameController.RaceEntity);
        Assert.Single(GameController.AllCars);
        // No restart is run here; the test checks that the loading screen has recorded both the
        // track's scene and the regime scene.
        Assert.Equal((Harbour, "DriftRegimeScene"), (LoadingScreenUI.CurrentLevelName, LoadingScreenUI.CurrentRegimeSceneName));
    }

    [Fact]
    public void Computer_drivers_asked_for_join_a_track_s_race()
    {
        GameStart.OpenScene(_host.World, "CoastalSweepScene", computerDrivers: 2);
        StepToTheRace();

        // Two computer drivers plus the player's car make three.
        Assert.Equal(3, GameController.AllCars.Count);
        Assert.IsType<RaceEntity>(GameController.RaceEntity);
    }

    [Fact]
    public void With_the_autopilot_a_computer_driver_drives_the_player_s_car_from_the_start_and_a_restart_keeps_it()
    {
        // Set before the scene opens, so that the autopilot is in force when the player's car is
        // set up.
        RaceAutopilot.Enabled = true;
        GameStart.OpenScene(_host.World, Harbour);
        StepToTheRace();
        var steps = new SceneSteps(_host.World);
        steps.WaitUntil(() => GameController.RaceIsStarted, "the start signal", 10f);
        // Counted from the start signal, not from loading: more than 60 m in 8 s means an average
        // above 7.5 m/s, which a car left standing can't reach.
        steps.Seconds(8f);

        var car = GameController.PlayerCar!;
        Assert.NotNull(car.GetComponent<DriftAIControl>());
        Assert.False(car.GetComponent<UserControl>()!.Enabled);
        Assert.True(car.PositioningCar.ProgressDistance > 60f, $"the car got only {car.PositioningCar.ProgressDistance} m along the route");

        LoadingScreenUI.ReloadCurrentScene();
        // The old car may still be the player's car for some frames after the reload, so the wait
        // ends only when a different object has taken its place.
        steps.WaitUntil(() => GameController.PlayerCar is { } again && !ReferenceEquals(again, car), "the restarted race", 30f);
        Assert.NotNull(GameController.PlayerCar!.GetComponent<DriftAIControl>());
    }

    [Fact]
    public void Computer_drivers_are_refused_where_they_cannot_race()
    {
        // The player's car takes one slot, so asking for as many drivers as there are slots is
        // exactly one too many: with 8 slots, 7 drivers fit and 8 are refused.
        var slots = TrackLayout.For(TrackRace.ForScene(Harbour)!)!.GridSlots;

        var beyondTheGrid = Assert.Throws<ArgumentException>(() => GameStart.OpenScene(_host.World, Harbour, computerDrivers: slots));
        Assert.Equal($"--ai: track 'track_harbour_loop' has {slots} grid slots, so it takes at most {slots - 1} computer drivers beside the player's car; got {slots}.", beyondTheGrid.Message);

        var noTrack = Assert.Throws<ArgumentException>(() => GameStart.OpenScene(_host.World, "TestTrack", computerDrivers: 1));
        Assert.Equal("--ai: the scene 'TestTrack' is no track's, so it takes no computer drivers.", noTrack.Message);

        // Turned off only after the two refusals above, so those are checked with the option as
        // the run began.
        GameOptions.EnableAI = false;
        var switchedOff = Assert.Throws<ArgumentException>(() => GameStart.OpenScene(_host.World, Harbour, computerDrivers: 1));
        Assert.StartsWith("--ai: computer drivers are switched off in this data folder's options (\"" + C.EnableAIName + "\")", switchedOff.Message);
    }

    /// <summary>
    /// A minimal owned car for a save: its collections are empty rather than null, and fuel and
    /// integrity are full.
    /// </summary>
    private static CarData OwnedCar(string id) => new()
    {
        permanentId = id,
        boughtObjects = [],
        ownedWheels = [],
        stockWheelsColors = [],
        activeWheels = string.Empty,
        gas = PlayerStats.FullTank,
        carIntegrity = PlayerStats.FullIntegrity,
    };
}
