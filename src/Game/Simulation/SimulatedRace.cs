using System.Diagnostics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Timing;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers;
using Countersteer.Game.Hosting;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Scenes;

namespace Countersteer.Game.Simulation;

/// <summary>
/// One whole race headless, as fast as the machine goes. <see cref="Load"/> sets the race parameters as the menu sets
/// them, loads the track and its regime scene through the loading screen, hands the player's car to a computer driver
/// or a drive script and runs to the start signal; then fixed frames are stepped until every car has finished or the
/// timeout has passed.
/// </summary>
public sealed class SimulatedRace : IDisposable
{
    /// <summary>Every frame advances exactly one fixed step.</summary>
    public const float FrameSeconds = GameClock.DefaultFixedDeltaTime;


    /// <summary>Longest simulated wait for the load and for the start signal, seconds.</summary>
    private const float StartTimeout = 60f;

    private readonly World _world;
    private readonly RaceRequest _request;
    private readonly CarTally[] _tallies;
    private readonly float _startTime;

    private SimulatedRace(World world, RaceRequest request, CarTally[] tallies, float startTime)
    {
        _world = world;
        _request = request;
        _tallies = tallies;
        _startTime = startTime;
        world.FixedStepSystems += Count;
    }

    /// <summary>The race's cars in grid order, with what the simulation counts for each.</summary>
    public IReadOnlyList<CarTally> Cars => _tallies;

    /// <summary>Seconds since the start signal.</summary>
    public float RaceTime => _world.Clock.FixedTime - _startTime;

    /// <summary>Every car has finished, or the timeout has passed.</summary>
    public bool IsOver => GameController.RaceIsEnded || RaceTime >= _request.TimeoutSeconds;

    /// <summary>The permanent ids of every track, in menu order.</summary>
    public static IEnumerable<string> TrackIds() => B.GameSettings.Tracks.Select(t => t.GetPermanentId ?? t.Name);

    /// <summary>Loads the race of <paramref name="request"/> into <paramref name="world"/> and steps it to the start
    /// signal. Errors caused by the request name the option they come from.</summary>
    public static SimulatedRace Load(World world, RaceRequest request)
    {
        var track = FindTrack(request.Track);
        var regime = track.RegimeSettings ?? throw new ArgumentException($"--track: track '{request.Track}' names no regime.");
        var ais = TrackRace.ComputerDrivers(track, request.Track, request.Ais);
        GameStart.InstallProgress(world);
        TrackRace.HandOver(track, Resources.Load<CarPreset>(request.Car) ?? throw new ArgumentException($"No car preset is called '{request.Car}'."),
            request.Laps ?? track.LapsCount, ais);

        GameScenes.Register(world.Scenes);
        foreach (var scene in new[] { track.SceneName, regime.RegimeSceneName })
        {
            if (scene is null || !world.Scenes.IsRegistered(scene))
                throw new ArgumentException($"--track: track '{request.Track}' needs a scene called '{scene}', which the game does not have.");
        }
        GameStart.ChooseOpponentNames(world);
        TrackRace.Load(track);
        StepUntil(world, () => LoadingScreenUI.IsLoaded && GameController.InGameScene, "finished load");
        TakeOverPlayerCar(request.PlayerInputs);

        var tallies = GameController.AllCars.Select(car => new CarTally(car)).ToArray();
        var startTime = 0f;
        GameController.Instance!.OnStartRaceAction += () => startTime = world.Clock.FixedTime;
        StepUntil(world, () => GameController.RaceIsStarted, "start signal");
        return new SimulatedRace(world, request, tallies, startTime);
    }

    /// <summary>Steps until <see cref="IsOver"/> and reports the race, with the wall-clock cost of every step and of
    /// each of its phases.</summary>
    public RaceReport RunToEnd()
    {
        var timings = new StepTimings((int)(_request.TimeoutSeconds / FrameSeconds) + 1, _world.StepPhases);
        var stopwatch = Stopwatch.StartNew();
        while (!IsOver)
        {
            var begun = Stopwatch.GetTimestamp();
            _world.StepFrame(FrameSeconds);
            timings.Add(begun);
        }
        stopwatch.Stop();
        return new RaceReport(
            _request.Track,
            WorldLoading.RegimeSettings is DriftRegimeSettings ? RaceReport.DriftMode : RaceReport.RaceMode,
            PositioningSystem.LapsCount,
            _request.Seed,
            [.. _tallies.Select(Describe)],
            ExperienceManager.LevelFor(PlayerProfile.Xp),
            _world.Clock.FixedTime,
            stopwatch.Elapsed.TotalSeconds,
            _world.Clock.FixedStepCount,
            timings.PercentileMicros(0.5),
            timings.PercentileMicros(0.99),
            timings.PhaseMediansMicros());
    }

    public void Dispose() => _world.FixedStepSystems -= Count;

    // After the physics of each fixed step of the race.
    private void Count(float step)
    {
        var raceTime = RaceTime;
        for (var i = 0; i < _tallies.Length; i++)
            _tallies[i].Count(step, raceTime);
    }

    private static CarReport Describe(CarTally tally)
    {
        var statistic = StatisticOf(tally);
        var drift = statistic as CarStatisticsDriftRegime;
        return new CarReport(
            statistic?.PlayerName ?? tally.Car.GameObject.Name,
            ReferenceEquals(tally.Car, GameController.PlayerCar),
            tally.Car.PositioningCar.IsFinished,
            tally.FinishTime,
            statistic?.TotalRaceTime ?? 0f,
            statistic is { BestLapTime: > 0f } ? statistic.BestLapTime : null,
            drift?.TotalScore,
            drift?.BestScore,
            tally.Resets,
            tally.WrongWaySeconds);
    }

    private static CarStatistic? StatisticOf(CarTally tally) => GameController.RaceEntity switch
    {
        DriftRaceEntity drift => drift.DriftStatistics.FirstOrDefault(s => ReferenceEquals(s.Car, tally.Car)),
        RaceEntity race => race.CarsStatistics.FirstOrDefault(s => ReferenceEquals(s.Car, tally.Car)),
        _ => null,
    };

    private static TrackPreset FindTrack(string id) =>
        B.GameSettings.Tracks.FirstOrDefault(t => t.GetPermanentId == id)
        ?? throw new ArgumentException($"--track: no track is called '{id}'; the tracks are: {string.Join(", ", TrackIds())}.");

    // The player's own input goes quiet; a computer driver or the script drives from the start signal. As with the
    // player's input, a script ends at the finish, where the game hands the car to a computer driver.
    private static void TakeOverPlayerCar(DriveScript? inputs)
    {
        var car = GameController.PlayerCar ?? throw new InvalidOperationException("The race has no player's car.");
        if (inputs is null)
        {
            RaceAutopilot.TakeOver(car);
            return;
        }
        if (car.GetComponent<UserControl>() is { } user)
            user.Enabled = false;
        var script = car.GameObject.AddComponent<ScriptedDriver>(d => d.Script = inputs);
        car.PositioningCar.OnFinishRaceAction += () => script.Enabled = false;
    }

    private static void StepUntil(World world, Func<bool> done, string what)
    {
        var waited = 0f;
        while (!done())
        {
            if ((waited += FrameSeconds) > StartTimeout)
                throw new InvalidOperationException($"The race gave no {what} within {StartTimeout} simulated seconds.");
            world.StepFrame(FrameSeconds);
        }
    }
}
