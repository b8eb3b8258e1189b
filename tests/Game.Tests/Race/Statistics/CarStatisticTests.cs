/*
 * Checks one car's race and lap clocks, its lap list and the time estimated on a forced finish.
 * CarStatistic wraps a spawned car and reads lap, distance and finish from that car's
 * PositioningCar. Some tests let fixed steps drive the clocks after StartRace, while others write
 * times and progress directly and call the handler, so that no step changes the values in between.
 */
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Tests.Race.Fixtures;

namespace Countersteer.Game.Tests.Race.Statistics;

/// <summary>A real car's clocks in a race on a 400 m route, the race controller giving the start signal after one frame.</summary>
public sealed class CarStatisticTests : IDisposable
{
    private readonly RaceField _field = new();
    private readonly CarStatistic _statistic;

    public CarStatisticTests() => _statistic = new CarStatistic(_field.Cars(withPlayer: true, 10f)[0], "Tester", isLocalCar: true);

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The game clock, which supplies the start time of a new lap.
    /// </summary>
    private float Now => _field.Course.Cars.World.Clock.Time;

    [Fact]
    public void The_clocks_run_from_the_start_signal_and_stand_still_once_the_car_has_finished()
    {
        _field.Course.Cars.Steps.Seconds(0.04f);
        // Steps before the start signal must not count, so both clocks are still zero here.
        Assert.Equal((0f, 0f), (_statistic.CurrentLapTime, _statistic.TotalRaceTime));

        _field.Course.Cars.StartRace();
        var start = _statistic.StartRaceTime;
        Assert.Equal(start, _statistic.StartCurrentLapTime);
        _field.Course.Cars.Steps.Seconds(1f);
        // The clocks read the game time of the fixed step they run in, at most one step behind the frame.
        Assert.InRange(_statistic.TotalRaceTime, 0.97f, 1f);
        Assert.Equal(_statistic.TotalRaceTime, _statistic.CurrentLapTime);

        _statistic.PositioningCar.FinishRace();
        var final = _statistic.TotalRaceTime;
        _field.Course.Cars.Steps.Seconds(1f);

        // Another second has passed since the finish, so an equal value shows that the clock
        // stopped.
        Assert.Equal(final, _statistic.TotalRaceTime);
        Assert.True(_statistic.IsFinished);
    }

    [Fact]
    public void Stopped_clocks_keep_their_values()
    {
        _field.Course.Cars.StartRace();
        _field.Course.Cars.Steps.Seconds(0.5f);
        // The car has not finished here; the flag alone has to hold the clock while the race goes
        // on.
        _statistic.StopUpdateTime = true;
        var held = _statistic.TotalRaceTime;

        _field.Course.Cars.Steps.Seconds(0.5f);

        Assert.Equal(held, _statistic.TotalRaceTime);
    }

    [Theory]
    [InlineData(new[] { 40f, 35f, 38f }, 35f)]
    [InlineData(new[] { 30f, 35f, 31f }, 30f)]
    [InlineData(new[] { 33f }, 33f)]
    public void Each_completed_lap_is_listed_keeps_the_best_time_and_starts_the_next_lap_clock(float[] laps, float best)
    {
        // The array index counts from zero but laps count from one, hence lap + 1. No frame is
        // stepped in the loop, so the lap time written here is what the handler records and Now
        // stays the same.
        for (var lap = 0; lap < laps.Length; lap++)
        {
            _statistic.CurrentLapTime = laps[lap];
            _statistic.OnFinishLap(lap + 1);
            Assert.Equal(Now, _statistic.StartCurrentLapTime);
        }

        Assert.Equal(best, _statistic.BestLapTime);
        Assert.Equal(laps, _statistic.LapTimes);
    }

    [Fact]
    public void Lap_zero_is_not_a_lap()
    {
        _statistic.CurrentLapTime = 12f;
        // A start time of -5 cannot be mistaken for the current clock, so it would reveal a lap
        // clock restarted by lap zero.
        _statistic.StartCurrentLapTime = -5f;

        _statistic.OnFinishLap(0);

        Assert.Equal((0f, -5f), (_statistic.BestLapTime, _statistic.StartCurrentLapTime));
        Assert.Empty(_statistic.LapTimes);
    }

    [Theory]
    [InlineData(100f, 1, 60f, 60f + 60f * 0.75f)]
    [InlineData(200f, 2, 90f, 90f + 90f * 0.75f)]
    [InlineData(400f, 1, 50f, 50f)]
    public void A_forced_finish_adds_the_time_of_the_distance_not_driven(float progress, int laps, float time, float estimate)
    {
        // The time driven is multiplied by the share of the whole race still missing, and the
        // result is added. On the 400 m route, 100 m of one lap leaves 300 / 400 = 0.75, so 60 s
        // becomes 105 s. With two laps, 200 of 800 m leaves the same share and 90 s becomes 157.5
        // s. A full distance adds nothing.
        Countersteer.Game.Race.Positioning.PositioningSystem.LapsCount = laps;
        _statistic.PositioningCar.ProgressDistance = progress;
        _statistic.TotalRaceTime = time;

        _statistic.PositioningCar.ForceFinish();

        Assert.Equal(estimate, _statistic.TotalRaceTime, 3);
        Assert.True(_statistic.IsFinished);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void The_lap_shown_is_never_below_zero(int trackerLap, int shown)
    {
        // The tracker's own lap may be negative; the statistic raises it to zero for display and
        // passes other values through.
        _statistic.PositioningCar.CurrentLap = trackerLap;

        Assert.Equal(shown, _statistic.CurrentLap);
    }

    [Fact]
    public void The_race_time_can_be_overwritten()
    {
        _statistic.SetRaceTime(71.5f);

        Assert.Equal(71.5f, _statistic.TotalRaceTime);
        Assert.Equal(1, _statistic.LapsCount);
    }
}
