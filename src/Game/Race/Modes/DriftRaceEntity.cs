using Countersteer.Game.Race.Statistics;

namespace Countersteer.Game.Race.Modes;

/// <summary>The drift contest: every car scores drift points by the same rules and the cars are ranked by their banked
/// score each time one of them banks a drift.</summary>
public sealed class DriftRaceEntity : BaseRaceEntity
{
    private static readonly Func<CarStatisticsDriftRegime, float> Score = statistic => statistic.TotalScore;

    /// <summary>The player's statistics; null in a race without a player's car.</summary>
    public CarStatisticsDriftRegime? PlayerDriftStatistics;

    /// <summary>Every car's statistics, highest total score first. Replaced by a new list on every re-sort.</summary>
    public List<CarStatisticsDriftRegime> DriftStatistics = [];

    /// <summary>Makes the statistics of every car in the controller's order, each ranking the field when it banks.</summary>
    public DriftRaceEntity(GameController controller)
        : base(controller)
    {
        foreach (var car in AllCars)
        {
            var statistic = new CarStatisticsDriftRegime(car, NameFor(car), isLocalCar: true);
            if (IsPlayer(car))
                PlayerDriftStatistics = statistic;
            statistic.TotalScoreChanged += CheckRatingOfPlayers;
            DriftStatistics.Add(statistic);
        }
    }

    /// <summary>Re-sorts by total score when a car has passed the one ahead; tells the race controller every time.</summary>
    public override void CheckRatingOfPlayers()
    {
        if (Ranking.IsOutOfOrder(DriftStatistics, Score))
            DriftStatistics = Ranking.Sorted(DriftStatistics, Score);
        Controller.RaiseRatingOfPlayersChanged();
    }
}
