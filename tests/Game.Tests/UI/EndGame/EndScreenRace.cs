using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Names;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Scenes;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.UI.EndGame;

/// <summary>
/// A race set up from race parameters on a one-lap test track of <see cref="MoneyForFirstPlace"/>, with named computer
/// drivers, the experience manager, a fresh profile and the mode's real regime scene (its end screen made ready as
/// the race starts). The race is never started: a test gives each car its race time and finishes it by hand.
/// </summary>
public sealed class EndScreenRace : IDisposable
{
    public const float MoneyForFirstPlace = 1000f;

    public static readonly string[] BotNames = ["Ann", "Bob", "Cid"];

    private readonly RaceSetup _setup = new();

    private EndScreenRace(bool driftContest, int cars)
    {
        var regime = (driftContest ? B.GameSettings.DriftRegimeSettings : B.GameSettings.RaceRegimeSettings)!;
        new GameObject("Names").AddComponent<PlayerNames>().newNamesList = [.. BotNames];
        BaseRaceEntity.botIndex = 0;
        new GameObject("Experience").AddComponent<ExperienceManager>();
        Track = new TrackPreset("End test", null, "EndTest", null, 1, cars - 1, regime, MoneyForFirstPlace,
            "track_end_test", false, false, false, LockedContent.UnlockType.UnlockByMoney, 0, 0, null) { Name = "track_end_test" };
        WorldLoading.PlayerCar = Resources.Load<CarPreset>("car_5");
        WorldLoading.LoadingTrack = Track;
        Race = _setup.CreateRace(RaceSetup.Slots(cars));
        RegimeScene.Build();
        // The mode's panel makes its end screen ready when it first runs.
        _setup.Steps.Frames(1);
    }

    /// <summary>A drift contest of <paramref name="cars"/> cars.</summary>
    public static EndScreenRace DriftContest(int cars) => new(driftContest: true, cars);

    /// <summary>A lap race of <paramref name="cars"/> cars.</summary>
    public static EndScreenRace LapRace(int cars) => new(driftContest: false, cars);

    public GameController Race { get; }

    public TrackPreset Track { get; }

    public SceneSteps Steps => _setup.Steps;

    public CaptureLogSink Log => _setup.Log;

    /// <summary>The mode's statistics, in the controller's order of cars.</summary>
    public List<CarStatistic> Statistics => GameController.RaceEntity switch
    {
        DriftRaceEntity drift => [.. drift.DriftStatistics],
        RaceEntity race => [.. race.CarsStatistics],
        _ => throw new InvalidOperationException("The race has no mode object."),
    };

    public CarStatistic Player => Statistics.Single(s => ReferenceEquals(s.Car, Race.m_PlayerCar));

    /// <summary>The computer cars' statistics, in the controller's order.</summary>
    public List<CarStatistic> Bots => [.. Statistics.Where(s => !ReferenceEquals(s.Car, Race.m_PlayerCar))];

    public T Screen<T>()
        where T : Component =>
        _setup.World.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"The regime scene has no {typeof(T).Name}.");

    /// <summary>The car of <paramref name="statistic"/> crosses the finish after <paramref name="raceTime"/> seconds.</summary>
    public static void Finish(CarStatistic statistic, float raceTime)
    {
        statistic.SetRaceTime(raceTime);
        statistic.PositioningCar.FinishRace();
    }

    /// <summary>The text of the element called <paramref name="name"/> under <paramref name="screen"/>.</summary>
    public static Text TextNamed(Component screen, string name)
    {
        var texts = new List<Text>();
        screen.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Single(t => t.GameObject.Name == name);
    }

    public void Dispose() => _setup.Dispose();
}
