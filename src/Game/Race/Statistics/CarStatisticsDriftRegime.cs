using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race.Statistics;

/// <summary>
/// A car's statistics in the drift contest: the clocks plus the drift score. A drift starts once the car has slid fast
/// enough at a large enough angle for long enough, earns points per metre in proportion to the angle times a combo
/// multiplier, and is banked into <see cref="TotalScore"/> after a grace time outside the drift window or at the
/// finish. A reset of the car, or a touch of a reset volume or a marked obstacle, loses the running drift.
/// </summary>
public sealed class CarStatisticsDriftRegime : CarStatistic
{
    /// <summary>Banked drift points of the race.</summary>
    public float TotalScore;

    /// <summary>The best single banked drift.</summary>
    public float BestScore;

    /// <summary>Points of the running drift, multiplied.</summary>
    public float CurrentScore;

    /// <summary>Combo multiplier, 1 up to the drift record's maximum.</summary>
    public int CurrentMultiplier;

    /// <summary>A drift is running.</summary>
    public bool InDrift;

    /// <summary>Gauge 0 to 1: rising while a drift builds up, 1 while it scores, falling through the grace time.</summary>
    public float DriftTimeProcent;

    /// <summary>Side of the running slide, −1 or 1.</summary>
    public int DriftDirection;

    /// <summary>Unmultiplied points towards the next multiplier step.</summary>
    public float CurrentMultiplierScore;

    /// <summary>Build-up time before a drift, or grace time after it, seconds.</summary>
    public float Timer;

    public CarStatisticsDriftRegime(CarController car, string playerName, bool isLocalCar)
        : base(car, playerName, isLocalCar)
    {
        car.ResetCarAction += ResetCurrentStatistics;
        CurrentMultiplier = 1;
        InDrift = false;
    }

    /// <summary>Raised each time a drift is banked, after <see cref="TotalScore"/> grew and before
    /// <see cref="BestScore"/> is updated; and by <see cref="UpdateScore"/> when it changes the total.</summary>
    public event Action? TotalScoreChanged;

    /// <summary>Progress towards the next multiplier step, 0 to 1.</summary>
    public float MultiplierProcent => CurrentMultiplierScore / Settings.MinScoreForIncMultiplier;

    /// <summary>The game's drift record, whatever regime the track names.</summary>
    public DriftRegimeSettings Settings => B.GameSettings.DriftRegimeSettings
        ?? throw new InvalidOperationException($"The balance root record \"{B.SettingsName}\" has no drift record (m_DriftRegimeSettings).");

    public bool NeedCalcelateDriftPoint => CurrentSample.NeedCalcelateDriftPoint;

    public float AbsCarVelocityAngle => CurrentSample.AbsSlideAngle;

    private DriftSample CurrentSample => new(
        Car.VelocityAngle,
        Car.CurrentSpeed,
        PositioningCar.IsWrongDirection,
        PositioningCar.ProgressDistance,
        PositioningCar.LastCorrectProgressDistance);

    /// <summary>Stores <paramref name="total"/> as the banked score and tells the listeners, when it differs.</summary>
    public void UpdateScore(float total)
    {
        if (TotalScore == total)
            return;
        TotalScore = total;
        TotalScoreChanged?.Invoke();
    }

    /// <summary>Drops the running drift unbanked, as when the car is put back on the road.</summary>
    public void ResetCurrentStatistics()
    {
        InDrift = false;
        CurrentMultiplierScore = 0f;
        Timer = 0f;
        CurrentScore = 0f;
        CurrentMultiplier = 1;
        DriftTimeProcent = 0f;
    }

    /// <summary>
    /// One fixed step of drift scoring over <paramref name="sample"/>, <paramref name="step"/> seconds long, for a car
    /// that is racing and scores: nothing before the car has made progress; otherwise the running drift is updated, or
    /// a new one builds up and starts.
    /// </summary>
    internal void UpdateDrift(in DriftSample sample, float step)
    {
        if (sample.LastCorrectProgressDistance == 0f)
            return;
        if (InDrift)
        {
            InDriftUpdate(sample, step);
            return;
        }

        var settings = Settings;
        if (!sample.NeedCalcelateDriftPoint || sample.AbsSlideAngle <= settings.MinAngle || sample.SpeedInHour <= settings.MinSpeed)
        {
            DriftTimeProcent = 0f;
            CurrentMultiplierScore = 0f;
            Timer = 0f;
            return;
        }
        if (Timer <= settings.WaitDriftTime)
        {
            Timer += step;
            DriftTimeProcent = Timer / settings.WaitDriftTime;
            return;
        }
        Timer = 0f;
        InDrift = true;
        DriftDirection = sample.Side;
    }

    protected override void UpdateStatistic()
    {
        if (!RaceIsStarted || IsFinished || GameController.RaceIsEnded)
            return;
        base.UpdateStatistic();
        if (!IsLocalCar)
            return;
        UpdateDrift(CurrentSample, Car.World.Clock.FixedDeltaTime);
    }

    protected override void CollisionCar(CarController car, Collision? contact)
    {
        if (contact is null || contact.GameObject.CompareTag(C.ResetDriftTag))
            ResetCurrentStatistics();
    }

    /// <summary>A drift still running at the finish is banked at once, without grace time.</summary>
    protected override void OnFinishRace()
    {
        if (!InDrift)
            return;
        BankDrift();
        DriftTimeProcent = 0f;
    }

    // No time estimate for an unfinished car in a drift contest.
    protected override void OnForceFinish()
    {
    }

    private void InDriftUpdate(in DriftSample sample, float step)
    {
        var settings = Settings;
        var inWindow = sample.NeedCalcelateDriftPoint
            && sample.AbsSlideAngle >= settings.MinAngle && sample.AbsSlideAngle <= settings.MaxAngle
            && sample.SpeedInHour >= settings.MinSpeed;
        if (inWindow)
        {
            Timer = 0f;
            DriftTimeProcent = 1f;
            var gain = sample.AbsSlideAngle / settings.MaxAngle * sample.Speed * step * settings.ScorePerMeter;
            CurrentScore += gain * CurrentMultiplier;
            CurrentMultiplierScore += gain;
            if (CurrentMultiplierScore > settings.MinScoreForIncMultiplier)
            {
                CurrentMultiplierScore = 0f;
                CurrentMultiplier = Math.Clamp(CurrentMultiplier + 1, 1, settings.MaxMultiplier);
            }
            if (sample.Side != DriftDirection)
            {
                DriftDirection = sample.Side;
                CurrentMultiplierScore = 0f;
            }
            return;
        }
        if (Timer <= settings.WaitEndDriftTime)
        {
            Timer += step;
            DriftTimeProcent = 1f - Timer / settings.WaitEndDriftTime;
            CurrentMultiplierScore = 0f;
            return;
        }
        BankDrift();
    }

    private void BankDrift()
    {
        TotalScore += CurrentScore;
        TotalScoreChanged?.Invoke();
        if (CurrentScore > BestScore)
            BestScore = CurrentScore;
        ResetCurrentStatistics();
    }
}
