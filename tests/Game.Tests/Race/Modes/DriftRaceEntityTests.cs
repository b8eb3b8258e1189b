/*
 * Builds drift contests over a RaceField and checks how cars are named, how the ranking follows
 * banked score and when the ranking event is raised. Scores arrive either through BankADrift,
 * which feeds a whole drift to a car's statistics, or directly through UpdateScore. The event
 * count in _changes is checked apart from the identity of the list, because a bank can raise the
 * event without changing the order.
 */
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.Tests.Race.Statistics;

namespace Countersteer.Game.Tests.Race.Modes;

/// <summary>The drift contest: every car scores by the same rules and the field is ranked by banked score.</summary>
public sealed class DriftRaceEntityTests : IDisposable
{
    private readonly RaceField _field = new();
    private int _changes;

    public DriftRaceEntityTests() => _field.Race.RatingOfPlayersChanged += () => _changes++;

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// Slides until the drift is recognised, slides on for the given number of steps to build up
    /// points, then feeds zero samples until the drift ends and its score is banked. More scoring
    /// steps mean a larger bank.
    /// </summary>
    private static void BankADrift(CarStatisticsDriftRegime drift, int scoringSteps)
    {
        while (!drift.InDrift)
            drift.UpdateDrift(DriftBench.Sliding(45f, 20f), DriftBench.Step);
        for (var i = 0; i < scoringSteps; i++)
            drift.UpdateDrift(DriftBench.Sliding(45f, 20f), DriftBench.Step);
        while (drift.InDrift)
            drift.UpdateDrift(DriftBench.Sliding(0f, 0f), DriftBench.Step);
    }

    /// <summary>The player and two opponents in a drift contest, with their statistics in the starting order.</summary>
    private (DriftRaceEntity Contest, CarStatisticsDriftRegime Player, CarStatisticsDriftRegime Second, CarStatisticsDriftRegime Third) ThreeCarContest()
    {
        _field.Cars(withPlayer: true, 0f, 5f, 10f);
        var contest = new DriftRaceEntity(_field.Race);
        // The three statistics are picked out before any score exists, so each name stays with its
        // car after the ranking changes.
        return (contest, contest.DriftStatistics[0], contest.DriftStatistics[1], contest.DriftStatistics[2]);
    }

    [Fact]
    public void Every_car_gets_drift_statistics_named_like_the_lap_race()
    {
        _field.WithNames("Kraken", "Chip", "SideW4yz");
        var cars = _field.Cars(withPlayer: true, 0f, 5f, 10f, 15f, 20f);

        var contest = new DriftRaceEntity(_field.Race);

        // Four opponents share three names, so the last one wraps round to the first name.
        Assert.Equal([RaceField.Nickname, "Kraken", "Chip", "SideW4yz", "Kraken"], contest.DriftStatistics.Select(s => s.PlayerName));
        Assert.Equal(cars, contest.DriftStatistics.Select(s => s.Car));
        Assert.Same(contest.DriftStatistics[0], contest.PlayerDriftStatistics);
        Assert.All(contest.DriftStatistics, s => Assert.True(s.IsLocalCar));
    }

    [Fact]
    public void A_bank_that_passes_the_car_ahead_re_sorts_the_field_into_a_new_list()
    {
        var (contest, player, second, third) = ThreeCarContest();
        var before = contest.DriftStatistics;

        BankADrift(third, scoringSteps: 20);

        Assert.Equal([third, player, second], contest.DriftStatistics);
        // A re-sort puts a new list in place, so code that holds the earlier one keeps seeing the
        // old order.
        Assert.NotSame(before, contest.DriftStatistics);
        Assert.Equal(1, _changes);
    }

    [Fact]
    public void A_bank_by_a_car_that_stays_last_still_raises_the_ranking_event()
    {
        var (contest, player, second, third) = ThreeCarContest();
        BankADrift(player, scoringSteps: 40);
        BankADrift(second, scoringSteps: 30);
        var ranking = contest.DriftStatistics;
        // Drops the events raised by the two banks of the setup, leaving only the one under test.
        _changes = 0;

        BankADrift(third, scoringSteps: 5);

        Assert.Equal([player, second, third], contest.DriftStatistics);
        // The order did not change, so the list object is kept, but the event still tells
        // listeners that a score did.
        Assert.Same(ranking, contest.DriftStatistics);
        Assert.Equal(1, _changes);
    }

    [Fact]
    public void Equal_totals_keep_their_order()
    {
        var (contest, player, second, third) = ThreeCarContest();

        // Third moves to the front with 500 against 0. Second then also reaches 500, passes the
        // player on 0 and stops behind third, so each update raises the event once.
        third.UpdateScore(500f);
        second.UpdateScore(500f);

        Assert.Equal([third, second, player], contest.DriftStatistics);
        Assert.Equal(2, _changes);
    }
}
