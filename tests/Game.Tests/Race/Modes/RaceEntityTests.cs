/*
 * Builds lap races over a RaceField and checks how the cars are named and how the ranking follows
 * their progress. Some tests look only at a freshly built RaceEntity; the ranking tests then start
 * the race and step the world, so that progress is measured and the order checked. Computer names
 * come from a cursor shared by race entities, which carries over from one race to the next.
 */
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Tests.Race.Fixtures;

namespace Countersteer.Game.Tests.Race.Modes;

/// <summary>The lap race: one clock per car, named and ranked by progress along the route.</summary>
public sealed class RaceEntityTests : IDisposable
{
    private readonly RaceField _field = new();
    private int _changes;

    public RaceEntityTests() => _field.Race.RatingOfPlayersChanged += () => _changes++;

    public void Dispose() => _field.Dispose();

    [Fact]
    public void The_player_is_named_by_nickname_and_four_computer_cars_take_the_chosen_names_in_turn()
    {
        _field.WithNames("Kraken", "Chip", "SideW4yz");
        var cars = _field.Cars(withPlayer: true, 0f, 5f, 10f, 15f, 20f);

        var race = new RaceEntity(_field.Race);

        // The cursor walks the three chosen names and starts again, so the fourth computer car is
        // Kraken once more. The player takes no name from the list.
        Assert.Equal([RaceField.Nickname, "Kraken", "Chip", "SideW4yz", "Kraken"], race.CarsStatistics.Select(s => s.PlayerName));
        Assert.Equal(cars, race.CarsStatistics.Select(s => s.Car));
        Assert.Same(race.CarsStatistics[0], race.PlayerStatistics);
        Assert.All(race.CarsStatistics, s => Assert.True(s.IsLocalCar));
        Assert.IsNotType<CarStatisticsDriftRegime>(race.CarsStatistics[0]);
    }

    [Fact]
    public void The_name_cursor_is_shared_so_a_following_race_goes_on_where_the_last_stopped()
    {
        _field.WithNames("Kraken", "Chip", "SideW4yz");
        _field.Cars(withPlayer: true, 0f, 5f, 10f);
        // Built only to move the cursor: its two computer cars use up Kraken and Chip, so the next
        // race begins at SideW4yz and wraps to Kraken.
        _ = new RaceEntity(_field.Race);

        var next = new DriftRaceEntity(_field.Race);

        Assert.Equal([RaceField.Nickname, "SideW4yz", "Kraken"], next.DriftStatistics.Select(s => s.PlayerName));
    }

    [Fact]
    public void Without_a_name_pool_or_before_names_are_chosen_computer_cars_are_called_player()
    {
        _field.Cars(withPlayer: false, 0f, 5f);
        var unnamed = new RaceEntity(_field.Race);
        // The pool exists from here on, but its list of chosen names is cleared to give the state
        // before a choice.
        _field.WithNames().newNamesList = null;

        var notChosen = new RaceEntity(_field.Race);

        Assert.Equal(["Player", "Player"], unnamed.CarsStatistics.Select(s => s.PlayerName));
        Assert.Equal(["Player", "Player"], notChosen.CarsStatistics.Select(s => s.PlayerName));
        Assert.Null(unnamed.PlayerStatistics);
        // The fallback name takes nothing from the list, so the cursor does not move.
        Assert.Equal(0, BaseRaceEntity.botIndex);
    }

    [Fact]
    public void Each_fixed_step_a_car_ahead_of_the_one_before_it_re_sorts_the_ranking_once()
    {
        // The player starts at 10, behind cars at 30 and 20, so the starting order is wrong for
        // the ranking.
        var cars = _field.Cars(withPlayer: true, 10f, 30f, 20f);
        var race = new RaceEntity(_field.Race);
        var first = race.CarsStatistics;
        _field.Course.Cars.StartRace();
        _field.Course.Cars.Steps.Seconds(0.2f);

        Assert.Equal([cars[1], cars[2], cars[0]], race.CarsStatistics.Select(s => s.Car));
        Assert.NotSame(first, race.CarsStatistics);
        // The first check that finds a car out of place sorts the field; the steps after it find
        // the order right and raise nothing.
        Assert.Equal(1, _changes);
    }

    [Fact]
    public void Cars_with_equal_progress_keep_their_order_and_raise_nothing()
    {
        var cars = _field.Cars(withPlayer: true, 20f, 20f, 10f);
        var race = new RaceEntity(_field.Race);
        var list = race.CarsStatistics;
        _field.Course.Cars.StartRace();
        _field.Course.Cars.Steps.Seconds(0.2f);
        // Makes sure the two cars are exactly level, since even a tiny difference would make this
        // no test of a tie.
        Assert.Equal(race.CarsStatistics[0].PositioningCar.ProgressDistance, race.CarsStatistics[1].PositioningCar.ProgressDistance);

        race.CheckRatingOfPlayers();

        Assert.Equal(cars, race.CarsStatistics.Select(s => s.Car));
        Assert.Same(list, race.CarsStatistics);
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void Equal_progress_keeps_the_previous_order_when_another_car_forces_a_re_sort()
    {
        // The player at 10 must drop behind the two cars at 20, which forces a sort. Those two
        // have to keep their order, so the sort must be stable.
        var cars = _field.Cars(withPlayer: true, 10f, 20f, 20f);
        var race = new RaceEntity(_field.Race);

        _field.Course.Cars.StartRace();
        _field.Course.Cars.Steps.Seconds(0.2f);

        Assert.Equal([cars[1], cars[2], cars[0]], race.CarsStatistics.Select(s => s.Car));
        Assert.Equal(1, _changes);
    }

    [Fact]
    public void A_race_of_only_the_player_has_one_statistic_and_never_raises_the_ranking_event()
    {
        _field.Cars(withPlayer: true, 10f);
        var race = new RaceEntity(_field.Race);

        _field.Course.Cars.StartRace();
        _field.Course.Cars.Steps.Seconds(1f);

        // With one car there is no pair to compare, so even a full second of steps leaves the
        // event silent.
        Assert.Same(race.PlayerStatistics, Assert.Single(race.CarsStatistics));
        Assert.Equal(0, _changes);
    }
}
