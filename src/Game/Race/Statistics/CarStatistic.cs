using Countersteer.Engine.Physics;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race.Statistics;

/// <summary>
/// One car's clocks in one race: the current lap, the best lap and the whole race. Created by the race mode object for
/// every car; it hears the car's collisions, its tracker's lap and finish events, and the race controller's start
/// signal and fixed step, and lives as long as the race scene.
/// </summary>
public class CarStatistic
{
    /// <summary>Name shown in the ratings.</summary>
    public string PlayerName;

    /// <summary>Best completed lap, seconds; 0 until a lap is completed.</summary>
    public float BestLapTime;

    /// <summary>Every completed lap's time, seconds, in the order driven.</summary>
    public readonly List<float> LapTimes = [];

    /// <summary>Time in the current lap, seconds.</summary>
    public float CurrentLapTime;

    /// <summary>Time since the start signal, seconds.</summary>
    public float TotalRaceTime;

    public CarController Car;

    public PositioningCar PositioningCar;

    /// <summary>Whether the car scores drift points.</summary>
    public bool IsLocalCar;

    /// <summary>Game time at the start signal, seconds.</summary>
    public float StartRaceTime;

    /// <summary>Game time at the start of the current lap, seconds.</summary>
    public float StartCurrentLapTime;

    /// <summary>While true the clocks stand still.</summary>
    public bool StopUpdateTime;

    /// <summary>Attaches the statistics to the car, its tracker and the live race controller.</summary>
    /// <exception cref="InvalidOperationException">No race controller exists.</exception>
    public CarStatistic(CarController car, string playerName, bool isLocalCar)
    {
        Car = car;
        PlayerName = playerName;
        IsLocalCar = isLocalCar;
        PositioningCar = car.PositioningCar;
        var race = GameController.Instance
            ?? throw new InvalidOperationException($"The statistics of '{playerName}' need a race controller, and none exists.");

        car.CollisionAction += CollisionCar;
        PositioningCar.OnFinishLapAction += OnFinishLap;
        PositioningCar.OnFinishRaceAction += OnFinishRace;
        PositioningCar.OnForceFinishRaceAction += OnForceFinish;
        race.FixedUpdateAction += UpdateStatistic;
        race.OnStartRaceAction += OnStartRace;
    }

    public bool IsWrongDirection => PositioningCar.IsWrongDirection;

    public bool IsFinished => PositioningCar.IsFinished;

    /// <summary>The lap being driven; never below 0.</summary>
    public int CurrentLap => Math.Max(PositioningCar.CurrentLap, 0);

    public int LapsCount => PositioningSystem.LapsCount;

    public bool RaceIsStarted => GameController.RaceIsStarted;

    /// <summary>Scaled game time of the car's world, seconds.</summary>
    protected float Now => Car.World.Clock.Time;

    /// <summary>Overwrites the total race time.</summary>
    public void SetRaceTime(float seconds) => TotalRaceTime = seconds;

    /// <summary>A lap of number <paramref name="lap"/> was completed: its time is listed, a better (or first) lap time is
    /// kept and the next lap's clock starts. Lap 0 is not a lap.</summary>
    public void OnFinishLap(int lap)
    {
        if (lap == 0)
            return;
        LapTimes.Add(CurrentLapTime);
        if (CurrentLapTime < BestLapTime || Approximately.IsZero(BestLapTime))
            BestLapTime = CurrentLapTime;
        StartCurrentLapTime = Now;
    }

    /// <summary>Every contact of the car, or none when it drove into a reset trigger volume.</summary>
    protected virtual void CollisionCar(CarController car, Collision? contact)
    {
    }

    /// <summary>Each fixed step: the clocks run from the start signal until the car finishes.</summary>
    protected virtual void UpdateStatistic()
    {
        if (!RaceIsStarted || IsFinished || StopUpdateTime)
            return;
        var now = Now;
        CurrentLapTime = now - StartCurrentLapTime;
        TotalRaceTime = now - StartRaceTime;
    }

    protected virtual void OnStartRace() => StartRaceTime = StartCurrentLapTime = Now;

    protected virtual void OnFinishRace()
    {
    }

    /// <summary>The car was finished by force: the race time grows by the share of the race it did not drive.</summary>
    protected virtual void OnForceFinish() =>
        TotalRaceTime += TotalRaceTime * (1f - PositioningCar.ProgressDistance / (PositioningCar.LapLength * LapsCount));
}
