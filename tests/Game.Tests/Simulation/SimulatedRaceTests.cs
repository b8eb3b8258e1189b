/*
 * Runs whole headless races and checks their reports, their drivers and the refusal of requests
 * that cannot be run. Tests that need only the report go through Run, which disposes its race and
 * host before it returns; what must be seen live is read in its callback. Tests that inspect cars
 * afterwards start the host themselves and hold host and race to the end of the method, because
 * GameController's static members are read while that race is loaded. Dispose then deletes the
 * data folders, after the hosts using them are gone.
 */
using Countersteer.Game.Drivers;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Simulation;
using Countersteer.Game.Tests.Simulation.Fixtures;

namespace Countersteer.Game.Tests.Simulation;

/// <summary>Whole races headless on the shipped tracks, each in its own host and data folder.</summary>
public sealed class SimulatedRaceTests : IDisposable
{
    private const string Track = "track_harbour_loop";

    private readonly RaceHosts _hosts = new();

    public void Dispose() => _hosts.Dispose();

    private RaceReport Run(RaceRequest request, Action? whileLoaded = null) => _hosts.Run(request, whileLoaded);

    [Fact]
    public void The_same_seed_gives_the_same_report_but_for_the_wall_clock_figures()
    {
        // The 30 s limit cuts both runs at the same simulated moment. Each run gets a new host and
        // an empty folder, so no profile carries over from the first to the second.
        var request = new RaceRequest { Track = Track, Seed = 11, TimeoutSeconds = 30f };

        var first = Run(request);
        var second = Run(request);

        Assert.Equal(RaceHosts.WithoutWallClock(first), RaceHosts.WithoutWallClock(second));
    }

    [Fact]
    public void A_race_stopped_by_the_timeout_reports_every_car_with_the_player_under_a_computer_driver()
    {
        var playerDrivenByComputer = false;
        var report = Run(new RaceRequest { Track = Track, Seed = 2, TimeoutSeconds = 20f }, () =>
        {
            // The components have to be read in this callback: once Run returns, the host and its
            // cars are disposed.
            var player = GameController.PlayerCar!;
            playerDrivenByComputer = player.GetComponent<DriftAIControl>() is { Enabled: true } && player.GetComponent<UserControl>() is { Enabled: false };
            // Level 1 reaches 2000 experience, level 2 about 8000.
            PlayerProfile.Xp = 5000;
        });

        Assert.True(playerDrivenByComputer);
        Assert.Equal(Track, report.Track);
        Assert.Equal(RaceReport.DriftMode, report.Mode);
        Assert.Equal(2, report.Seed);
        // The 5000 experience set at the start signal lies past the 2000 of level 1 and short of
        // the 8000 or so of level 2.
        Assert.Equal(2, report.PlayerLevel);
        // The request names no number of computer drivers, so the track's own field applies: the
        // player's car and three more.
        Assert.Equal(4, report.Cars.Count);
        Assert.Single(report.Cars, c => c.Player);
        Assert.All(report.Cars, c => Assert.False(c.Finished));
        Assert.All(report.Cars, c => Assert.Null(c.FinishTime));
        // Nobody finishes, so each car's clock runs to the 20 s limit; the tenth either way allows
        // for time being counted in steps.
        Assert.All(report.Cars, c => Assert.InRange(c.TotalRaceTime, 19.9f, 20.1f));
        Assert.All(report.Cars, c => Assert.True(c.TotalScore >= 0f));
        Assert.Equal(report.Cars.Count, report.Cars.Select(c => c.Name).Distinct().Count());
        Assert.True(report.FixedSteps >= 20f / SimulatedRace.FrameSeconds);
        Assert.True(report.StepMicrosMedian > 0d && report.StepMicrosP99 >= report.StepMicrosMedian);
        // The phases are compared in sequence, so a report listing them in another order fails
        // too.
        Assert.Equal(RaceStepOrder.Phases, report.StepPhasesMicrosMedian.Keys);
        Assert.All(report.StepPhasesMicrosMedian.Values, micros => Assert.True(micros >= 0d));
    }

    [Fact]
    public void A_one_lap_race_with_one_computer_driver_runs_until_both_cars_have_finished()
    {
        // The host is started here and not through Run, because the player's car is inspected
        // after the race has ended.
        using var host = _hosts.Start(5);
        using var race = SimulatedRace.Load(host.World, new RaceRequest { Track = Track, Seed = 5, Laps = 1, Ais = 1 });

        var report = race.RunToEnd();

        Assert.Equal(1, report.Laps);
        Assert.Equal(2, report.Cars.Count);
        Assert.All(report.Cars, c =>
        {
            Assert.True(c.Finished, $"{c.Name} did not finish");
            Assert.NotNull(c.FinishTime);
            // The two clocks may stop a step apart; rounding both to tenths would split them at a boundary.
            Assert.True(MathF.Abs(c.FinishTime!.Value - c.TotalRaceTime) <= SimulatedRace.FrameSeconds + 1e-4f,
                $"{c.Name} finished at {c.FinishTime} s after {c.TotalRaceTime} s of racing");
        });
        // The player's car had a computer driver from the start, so a second one added at the
        // finish would make this list two long.
        var drivers = new List<DriftAIControl>();
        GameController.PlayerCar!.GameObject.GetComponents(drivers);
        Assert.Single(drivers);
    }

    [Fact]
    public void A_scripted_player_drives_from_its_inputs()
    {
        // A script line is a time, a control and a value: from 0 s on the throttle stays at 0, so
        // after 10 s the score must be exactly zero.
        var report = Run(new RaceRequest { Track = Track, Seed = 3, TimeoutSeconds = 10f, PlayerInputs = DriveScript.Parse("0 throttle 0\n", "test") });

        var player = Assert.Single(report.Cars, c => c.Player);
        Assert.False(player.Finished);
        Assert.Equal(0f, player.TotalScore);
    }

    [Fact]
    public void At_the_finish_a_scripted_player_hands_the_car_to_one_computer_driver()
    {
        using var host = _hosts.Start(3);
        using var race = SimulatedRace.Load(host.World, new RaceRequest { Track = Track, Seed = 3, PlayerInputs = DriveScript.Parse("0 throttle 1\n", "test") });
        var player = GameController.PlayerCar!;

        // Finishing by hand spares driving the laps; the hand-over must be complete after the
        // single frame that follows.
        player.PositioningCar.FinishRace();
        host.World.StepFrame(SimulatedRace.FrameSeconds);

        Assert.False(player.GetComponent<ScriptedDriver>()!.Enabled);
        var drivers = new List<DriftAIControl>();
        player.GameObject.GetComponents(drivers);
        // Single returns the one driver it finds, so this line checks both that there is no second
        // one and that it is switched on.
        Assert.True(Assert.Single(drivers).Enabled);
    }

    [Fact]
    public void An_unknown_track_is_named_with_its_option_and_the_known_tracks()
    {
        using var host = _hosts.Start(1);

        var error = Assert.Throws<ArgumentException>(() => SimulatedRace.Load(host.World, new RaceRequest { Track = "nowhere" }));

        Assert.Contains("--track", error.Message);
        Assert.Contains("'nowhere'", error.Message);
        Assert.Contains(Track, error.Message);
    }

    /// <summary>
    /// Of the 6 slots the player's car takes one, which leaves 5, so 6 is the smallest number
    /// refused. Laps stay null in both rows, leaving the drivers as the only ground for refusal.
    /// </summary>
    [Theory]
    [InlineData(null, 6, "--ai", "has 6 grid slots, so it takes at most 5 computer drivers beside the player's car; got 6.")]
    [InlineData(null, 100, "--ai", "at most 5 computer drivers beside the player's car; got 100.")]
    public void A_race_that_cannot_be_run_as_asked_names_the_option(int? laps, int? ais, string option, string detail)
    {
        using var host = _hosts.Start(1);

        var error = Assert.Throws<ArgumentException>(() => SimulatedRace.Load(host.World, new RaceRequest { Track = Track, Laps = laps, Ais = ais }));

        Assert.StartsWith(option + ":", error.Message);
        Assert.Contains(detail, error.Message);
    }

    [Fact]
    public void Asking_for_computer_drivers_the_options_switch_off_names_the_option()
    {
        using var host = _hosts.Start(1);
        // Set before Load, which has to see it. Two drivers would fit the grid, so only this
        // switch can cause the refusal.
        GameOptions.EnableAI = false;

        var error = Assert.Throws<ArgumentException>(() => SimulatedRace.Load(host.World, new RaceRequest { Track = Track, Ais = 2 }));

        Assert.StartsWith("--ai:", error.Message);
        Assert.Contains("EnableAI", error.Message);
    }

    [Fact]
    public void A_race_whose_grid_is_too_small_builds_nothing_and_has_no_mode_object_even_after_an_earlier_race()
    {
        // This race and its host are gone before the next host starts; anything it left in static
        // state would show in the null checks below.
        Run(new RaceRequest { Track = Track, Seed = 1, TimeoutSeconds = 1f });
        using var host = _hosts.Start(1);

        Assert.Throws<ArgumentException>(() => SimulatedRace.Load(host.World, new RaceRequest { Track = Track, Ais = 9 }));

        Assert.Null(GameController.RaceEntity);
        Assert.Null(PlayerStats.Instance);
        // The refusal must come before any object is left in the scene, so a failed Load needs no
        // clean-up of its own.
        Assert.Empty(host.World.Scenes.ActiveScene.RootObjects);
    }
}
