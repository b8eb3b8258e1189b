using Countersteer.Game.Race.Statistics;

namespace Countersteer.Game.Race.Modes;

/// <summary>The lap race: the cars' clocks, ranked each fixed step by their progress along the route.</summary>
public sealed class RaceEntity : BaseRaceEntity
{
    private static readonly Func<CarStatistic, float> Progress = statistic => statistic.PositioningCar.ProgressDistance;

    /// <summary>The player's statistics; null in a race without a player's car.</summary>
    public CarStatistic? PlayerStatistics;

    /// <summary>Every car's statistics, leading car first. Replaced by a new list on every re-sort.</summary>
    public List<CarStatistic> CarsStatistics = [];

    /// <summary>Makes the statistics of every car in the controller's order, then ranks after them each fixed step.</summary>
    public RaceEntity(GameController controller)
        : base(controller)
    {
        foreach (var car in AllCars)
        {
            var statistic = new CarStatistic(car, NameFor(car), isLocalCar: true);
            if (IsPlayer(car))
                PlayerStatistics = statistic;
            CarsStatistics.Add(statistic);
        }
        controller.FixedUpdateAction += CheckRatingOfPlayers;
    }

    /// <summary>Re-sorts by progress when a car has overtaken the one ahead, and only then tells the race controller.</summary>
    public override void CheckRatingOfPlayers()
    {
        if (!Ranking.IsOutOfOrder(CarsStatistics, Progress))
            return;
        CarsStatistics = Ranking.Sorted(CarsStatistics, Progress);
        Controller.RaiseRatingOfPlayersChanged();
    }
}
