/*
 * Pins down the drift rules by feeding hand-made samples to the statistics through DriftBench, one
 * 0.02 s step at a time, so every threshold can be counted in steps. Most tests first call
 * StartDrift, which builds up at 45 degrees until the drift runs, then feed further samples and
 * compare score, multiplier, timer and gauge. Banked totals are read from the bench's list, which
 * records what listeners saw at the moment of the event. A second class repeats the scoring with a
 * changed record to test the multiplier cap.
 */
using Countersteer.Game.Race.Statistics;

namespace Countersteer.Game.Tests.Race.Statistics;

/// <summary>The drift rules step by step with the record defaults: wait 1 s, grace 1 s, 10° to 90°, 20 km/h,
/// 100 points per metre, multiplier up to 5 every 2000 points.</summary>
public sealed class DriftScoringTests : IDisposable
{
    private readonly DriftBench _bench = new();

    private CarStatisticsDriftRegime Drift => _bench.Drift;

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The side is the sign of the angle. The 170 degree case shows that entry has no upper limit,
    /// although scoring stops at 90.
    /// </summary>
    [Theory]
    [InlineData(30f, 1)]
    [InlineData(-30f, -1)]
    [InlineData(170f, 1)]
    public void A_drift_starts_in_the_fifty_second_step_of_holding_the_entry_conditions(float angle, int side)
    {
        // After 51 steps the timer stands at 51 x 0.02 = 1.02 s, already past the wait, yet the
        // drift only starts in the step after that.
        for (var step = 1; step <= 51; step++)
        {
            _bench.Run(DriftBench.Sliding(angle, 20f));
            Assert.False(Drift.InDrift, $"step {step}");
            // With a wait of 1 s the gauge equals the timer, even at 1.02 after the last step, so
            // it is not clamped during the build-up.
            Assert.Equal(Drift.Timer, Drift.DriftTimeProcent);
        }
        Assert.True(Drift.Timer > 1f, $"timer {Drift.Timer}");
        Assert.Equal(1.02f, Drift.Timer, 4);

        _bench.Run(DriftBench.Sliding(angle, 20f));

        Assert.True(Drift.InDrift);
        Assert.Equal((0f, side), (Drift.Timer, Drift.DriftDirection));
        // The starting step itself earns nothing.
        Assert.Equal((0f, 1), (Drift.CurrentScore, Drift.CurrentMultiplier));
    }

    /// <summary>
    /// Every sample breaks one entry condition and leaves the rest satisfied. The limits are
    /// exclusive: exactly 10 degrees or exactly 20 km/h does not enter. The speed of 5 m/s is 18
    /// km/h.
    /// </summary>
    public static TheoryData<string, DriftSample> NoEntry => new()
    {
        { "wrong way", new DriftSample(30f, 20f, true, 50f, 50f) },
        { "behind its farthest progress", new DriftSample(30f, 20f, false, 49f, 50f) },
        { "angle at the lowest drift angle", new DriftSample(10f, 20f, false, 50f, 50f) },
        { "angle below it, other side", new DriftSample(-9f, 20f, false, 50f, 50f) },
        { "speed at 20 km/h", new DriftSample(30f, 20f / 3.6f, false, 50f, 50f) },
        { "speed below it", new DriftSample(30f, 5f, false, 50f, 50f) },
    };

    [Theory]
    [MemberData(nameof(NoEntry))]
    public void A_step_outside_the_entry_conditions_resets_the_build_up(string why, DriftSample sample)
    {
        // Builds up 0.6 s of the 1 s wait, so there is something for the bad step to clear.
        _bench.Run(DriftBench.Sliding(30f, 20f), 30);
        Assert.True(Drift.Timer > 0f);

        _bench.Run(sample);

        Assert.False(Drift.InDrift, why);
        Assert.Equal((0f, 0f, 0f), (Drift.Timer, Drift.DriftTimeProcent, Drift.CurrentMultiplierScore));
    }

    [Fact]
    public void A_slide_beyond_the_highest_angle_starts_a_drift_that_scores_nothing_and_runs_into_the_grace_time()
    {
        _bench.StartDrift(angle: 100f);

        _bench.Run(DriftBench.Sliding(100f, 20f), 10);

        Assert.True(Drift.InDrift);
        Assert.Equal(0f, Drift.CurrentScore);
        // Ten steps outside the window put 0.2 s on the grace timer, and the gauge runs down from
        // 1 to 0.8.
        Assert.Equal(10 * DriftBench.Step, Drift.Timer, 5);
        Assert.Equal(1f - Drift.Timer, Drift.DriftTimeProcent, 5);
    }

    /// <summary>
    /// One step covers 20 x 0.02 = 0.4 m, worth 40 points at 90 degrees and half of that at 45.
    /// Rounding keeps the gain slightly below 20, so 100 steps do not exceed the 2000 threshold and
    /// the 101st does.
    /// </summary>
    [Fact]
    public void At_45_degrees_and_20_m_s_each_step_earns_just_under_20_points_and_the_101st_raises_the_multiplier()
    {
        _bench.StartDrift();

        _bench.Run(DriftBench.Sliding(45f, 20f));
        var gain = Drift.CurrentMultiplierScore;
        Assert.True(gain is < 20f and > 19.9999f, $"gain {gain}");
        _bench.Run(DriftBench.Sliding(45f, 20f), 99);
        Assert.Equal(1, Drift.CurrentMultiplier);
        Assert.True(Drift.CurrentMultiplierScore <= 2000f, $"{Drift.CurrentMultiplierScore}");

        _bench.Run(DriftBench.Sliding(45f, 20f));

        // The count restarts at zero, and the points above the threshold are not carried over.
        Assert.Equal((2, 0f), (Drift.CurrentMultiplier, Drift.CurrentMultiplierScore));
        // The step that raises the multiplier is still paid at the old one, giving about 2020. The
        // next step is the first to earn double.
        Assert.Equal(101 * 20f, Drift.CurrentScore, 0);
        _bench.Run(DriftBench.Sliding(45f, 20f));
        Assert.Equal(101 * 20f + 2 * 20f, Drift.CurrentScore, 0);
        Assert.Equal(1f, Drift.DriftTimeProcent);
    }

    /// <summary>
    /// Inside a running drift the bounds are inclusive, unlike at entry: 10 degrees at 20 km/h
    /// still earns 10/90 x 5.56 x 2, about 1.23 points. The -45 case also changes side after the
    /// start and is paid in full.
    /// </summary>
    [Theory]
    [InlineData(45f, 20f, 20f)]
    [InlineData(90f, 20f, 40f)]
    [InlineData(-45f, 10f, 10f)]
    [InlineData(10f, 20f / 3.6f, 10f / 90f * 20f / 3.6f * 2f)]
    public void A_point_at_the_highest_angle_is_worth_the_score_per_metre_with_the_window_bounds_inside(float angle, float speed, float perStep)
    {
        _bench.StartDrift();

        _bench.Run(DriftBench.Sliding(angle, speed));

        Assert.Equal(perStep, Drift.CurrentScore, 3);
    }

    [Fact]
    public void Changing_the_side_of_the_slide_keeps_the_score_and_multiplier_but_restarts_the_next_step()
    {
        _bench.StartDrift(angle: -45f);
        // The first 101 steps raise the multiplier to 2, and the remaining 29 leave a partial
        // count for the side change to clear.
        _bench.Run(DriftBench.Sliding(-45f, 20f), 130);
        var multiplier = Drift.CurrentMultiplier;
        var score = Drift.CurrentScore;
        Assert.Equal((2, -1), (multiplier, Drift.DriftDirection));
        Assert.True(Drift.CurrentMultiplierScore > 0f);

        _bench.Run(DriftBench.Sliding(45f, 20f));

        Assert.Equal((multiplier, 1, 0f), (Drift.CurrentMultiplier, Drift.DriftDirection, Drift.CurrentMultiplierScore));
        // The turning step still scores 2 x 20 points, though it adds nothing to the count towards
        // the next multiplier.
        Assert.Equal(score + 2 * 20f, Drift.CurrentScore, 1);
        _bench.Run(DriftBench.Sliding(45f, 20f));
        // The count grows by the plain 20 points, not by the multiplied 40.
        Assert.Equal(20f, Drift.CurrentMultiplierScore, 3);
    }

    [Fact]
    public void In_the_grace_time_the_drift_keeps_its_points_and_goes_on_when_the_window_holds_again()
    {
        _bench.StartDrift();
        _bench.Run(DriftBench.Sliding(45f, 20f), 120);
        var (score, multiplier) = (Drift.CurrentScore, Drift.CurrentMultiplier);

        _bench.Run(DriftBench.Sliding(5f, 20f), 25);
        Assert.True(Drift.InDrift);
        // Leaving the window costs only the progress towards the next multiplier. Score and
        // multiplier wait for the drift to resume.
        Assert.Equal((score, multiplier, 0f), (Drift.CurrentScore, Drift.CurrentMultiplier, Drift.CurrentMultiplierScore));
        Assert.Equal(0.5f, Drift.Timer, 4);
        Assert.Equal(0.5f, Drift.DriftTimeProcent, 4);

        _bench.Run(DriftBench.Sliding(45f, 20f));

        Assert.Equal((0f, 1f), (Drift.Timer, Drift.DriftTimeProcent));
        Assert.Equal(score + multiplier * 20f, Drift.CurrentScore, 1);
        Assert.Empty(_bench.Banks);
    }

    [Fact]
    public void A_drift_is_banked_once_after_the_grace_time_with_the_total_raised_before_the_best()
    {
        _bench.StartDrift();
        _bench.Run(DriftBench.Sliding(45f, 20f), 10);
        var first = Drift.CurrentScore;

        // As at the start, the timer passes 1 s in the 51st step and takes effect in the 52nd.
        _bench.Run(DriftBench.Sliding(0f, 0f), 51);
        Assert.True(Drift.InDrift);
        _bench.Run(DriftBench.Sliding(0f, 0f));

        // The event is raised after the total is stored but before the best is updated, so a
        // listener still reads the old best.
        Assert.Equal([(first, 0f)], _bench.Banks);
        Assert.Equal((first, first), (Drift.TotalScore, Drift.BestScore));
        Assert.False(Drift.InDrift);
        Assert.Equal((0f, 1, 0f, 0f, 0f), (Drift.CurrentScore, Drift.CurrentMultiplier, Drift.CurrentMultiplierScore, Drift.Timer, Drift.DriftTimeProcent));

        _bench.StartDrift();
        // Four steps earn about 80 points against about 200 for the first drift, so the total
        // grows and the best stays.
        _bench.Run(DriftBench.Sliding(45f, 20f), 4);
        var second = Drift.CurrentScore;
        _bench.Run(DriftBench.Sliding(0f, 0f), 52);

        Assert.Equal([(first, 0f), (first + second, first)], _bench.Banks);
        Assert.Equal((first + second, first), (Drift.TotalScore, Drift.BestScore));
    }

    [Fact]
    public void A_car_without_progress_scores_nothing()
    {
        // Angle and speed would qualify, but both progress values are zero.
        var standing = new DriftSample(45f, 20f, false, 0f, 0f);
        _bench.Run(standing, 60);
        Assert.False(Drift.InDrift);
        Assert.Equal(0f, Drift.Timer);

        _bench.StartDrift();
        // Four seconds, well beyond the grace time, yet neither score nor timer moves: without
        // progress a running drift is frozen, not ended.
        _bench.Run(standing, 200);

        Assert.True(Drift.InDrift);
        Assert.Equal((0f, 0f), (Drift.CurrentScore, Drift.Timer));
        Assert.Empty(_bench.Banks);
    }

    [Fact]
    public void A_reset_of_the_car_loses_the_running_drift()
    {
        _bench.StartDrift();
        _bench.Run(DriftBench.Sliding(45f, 20f), 150);

        _bench.Car.RaiseResetCarAction();

        Assert.False(Drift.InDrift);
        Assert.Equal((0f, 0f, 1, 0f, 0f, 0f), (Drift.TotalScore, Drift.CurrentScore, Drift.CurrentMultiplier, Drift.CurrentMultiplierScore, Drift.Timer, Drift.DriftTimeProcent));
        Assert.Empty(_bench.Banks);
    }

    [Fact]
    public void Crossing_the_finish_mid_drift_banks_it_at_once()
    {
        _bench.StartDrift();
        _bench.Run(DriftBench.Sliding(45f, 20f), 20);
        // Puts the drift 0.2 s into its grace time, so banking at the finish cannot come from the
        // timer running out.
        _bench.Run(DriftBench.Sliding(0f, 0f), 10);
        var score = Drift.CurrentScore;

        Drift.PositioningCar.FinishRace();

        Assert.Equal([(score, 0f)], _bench.Banks);
        Assert.Equal((score, score, false, 0f), (Drift.TotalScore, Drift.BestScore, Drift.InDrift, Drift.DriftTimeProcent));
    }

    [Fact]
    public void Finishing_without_a_drift_banks_nothing()
    {
        // Only 0.4 s of build-up, so no drift is running at the finish.
        _bench.Run(DriftBench.Sliding(45f, 20f), 20);

        Drift.PositioningCar.FinishRace();

        Assert.Empty(_bench.Banks);
        Assert.Equal(0f, Drift.TotalScore);
    }

    [Fact]
    public void A_forced_finish_adds_no_time_estimate()
    {
        Drift.TotalRaceTime = 80f;

        Drift.PositioningCar.ForceFinish();

        Assert.Equal(80f, Drift.TotalRaceTime);
    }

    [Fact]
    public void A_new_total_is_stored_and_announced_only_when_it_differs()
    {
        // The argument is the new total, not an amount to add, so the second call changes nothing
        // and raises no event.
        Drift.UpdateScore(300f);
        Drift.UpdateScore(300f);

        Assert.Equal([(300f, 0f)], _bench.Banks);
    }

    [Fact]
    public void The_gauges_read_the_drift_record()
    {
        _bench.StartDrift();
        _bench.Run(DriftBench.Sliding(45f, 20f), 50);

        Assert.Equal(Drift.CurrentMultiplierScore / 2000f, Drift.MultiplierProcent);
        // Fifty steps of about 20 points fill half of the 2000 threshold.
        Assert.Equal(0.5f, Drift.MultiplierProcent, 3);
    }
}

/// <summary>
/// Kept apart from the default-record tests because each case needs its own bench with a different
/// cap and a threshold lowered to 50.
/// </summary>
public sealed class DriftMultiplierCapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_multiplier_stops_at_the_cap_while_each_threshold_crossing_still_restarts_the_count(int cap)
    {
        using var bench = new DriftBench($$"""
            "m_MaxMultiplier": {{cap}}, "m_MinScoreForIncMultiplier": 50
            """);
        bench.StartDrift();
        var multipliers = new List<int>();
        var restarts = 0;

        for (var i = 0; i < 60; i++)
        {
            bench.Run(DriftBench.Sliding(45f, 20f));
            multipliers.Add(bench.Drift.CurrentMultiplier);
            // A scoring step adds to the count, so zero can only mean that the threshold was
            // crossed in this step. The highest cap, 5, is reached at the fourth crossing, in step
            // 12, and the later crossings must still restart the count.
            if (bench.Drift.CurrentMultiplierScore == 0f)
                restarts++;
        }

        Assert.Equal(cap, multipliers.Max());
        Assert.Equal(cap, multipliers[^1]);
        // 20 points a step cross 50 every third step.
        Assert.Equal(20, restarts);
    }
}
