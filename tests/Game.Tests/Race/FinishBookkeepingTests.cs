/*
 * Checks the counters, flags, events and log lines that follow when cars finish a race. Field
 * spawns the cars, hands them to the race controller with car 0 as the player, and subscribes two
 * handlers that append to the shared event list. Each test calls FinishRace on the cars in a
 * chosen order, then compares the controller's state with that list and the captured log. Field
 * must run before the first finish, or the events go unrecorded.
 */
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Race;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Race;

public sealed class FinishBookkeepingTests : IDisposable
{
    private readonly RaceCourse _course = new(TestRoutes.Straight(200f));
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();
    private readonly List<string> _events = [];

    public void Dispose()
    {
        _log.Dispose();
        _course.Dispose();
    }

    private GameController Race => _course.Race;

    /// <summary>A race of <paramref name="count"/> cars, the first of them the player's.</summary>
    private CarController[] Field(int count)
    {
        // ToArray spawns the cars once, 4 m apart along x; a lazy query would spawn new ones on
        // each enumeration, so the list and the player reference would hold different cars.
        var cars = Enumerable.Range(0, count).Select(i => _course.Cars.SpawnOnFloor(TestCars.Defaults(), x: 4f * i)).ToArray();
        Race.m_AllCars.AddRange(cars);
        Race.m_PlayerCar = cars[0];
        Race.OnEndGameAction += () => _events.Add("player finished");
        Race.OnAllPlayersEndGame += () => _events.Add("all finished");
        return cars;
    }

    public static TheoryData<int, int[], int> FinishOrders => new()
    {
        // cars, finishing order (0 = player), player's finishing place
        { 4, [1, 2, 0, 3], 3 },
        { 4, [0, 1, 2, 3], 1 },
        { 3, [2, 1, 0], 3 },
        { 1, [0], 1 },
    };

    [Theory]
    [MemberData(nameof(FinishOrders))]
    public void The_players_place_counts_the_computer_cars_that_finished_before_it(int count, int[] order, int place)
    {
        var cars = Field(count);

        foreach (var i in order)
            cars[i].PositioningCar.FinishRace();

        Assert.Equal(place, Race.playerFinishPosition);
        Assert.True(Race.playerFinished);
        Assert.Equal(count, Race.numberOfPlayersWhoFinished);
        Assert.True(Race.allPlayersFinished());
        Assert.True(GameController.RaceIsEnded);
        Assert.Equal(1, _events.Count(e => e == "all finished"));
        Assert.Equal(1, _events.Count(e => e == "player finished"));
        Assert.Contains("Player finish position: " + place, _log.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_race_ends_only_when_the_last_car_finishes_and_a_second_finish_is_ignored()
    {
        var cars = Field(3);

        cars[0].PositioningCar.FinishRace();
        cars[1].PositioningCar.FinishRace();
        // If this repeat were counted, the total would reach 3 for three cars and the race would
        // end with car 2 still running.
        cars[1].PositioningCar.FinishRace();

        Assert.False(GameController.RaceIsEnded);
        Assert.False(Race.allPlayersFinished());
        Assert.Equal(["player finished"], _events);

        cars[2].PositioningCar.FinishRace();

        Assert.True(GameController.RaceIsEnded);
        Assert.Equal(["player finished", "all finished"], _events);
        // Four calls leave only three blocks, so the ignored finish logs nothing. The position
        // line appears only for the player, and "All finished" comes before the last count.
        Assert.Equal(
            ["Finishing race...", "Number of players who finished: 1", "Player finish position: 1",
             "Finishing race...", "Number of players who finished: 2",
             "Finishing race...", "All finished", "Number of players who finished: 3"],
            _log.Messages(LogLevel.Info));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void When_the_player_is_last_the_race_end_comes_before_the_players_finish(int count)
    {
        var cars = Field(count);

        // Starting at 1 keeps the player for last; with a count of 1 the loop does nothing and the
        // player is both first and last.
        for (var i = 1; i < count; i++)
            cars[i].PositioningCar.FinishRace();
        cars[0].PositioningCar.FinishRace();

        Assert.Equal(["all finished", "player finished"], _events);
    }

    [Fact]
    public void The_controller_marks_the_race_ended_before_anyone_else_hears_it()
    {
        var cars = Field(1);
        var endedWhenHeard = false;
        // The flag is sampled inside the handler, because a check after FinishRace would also pass
        // if the flag were set after the event.
        Race.OnAllPlayersEndGame += () => endedWhenHeard = GameController.RaceIsEnded;

        cars[0].PositioningCar.FinishRace();

        Assert.True(endedWhenHeard);
        Assert.Same(cars[0], GameController.PlayerCar);
        Assert.Equal(cars, GameController.AllCars);
    }
}
