/*
 * Feeds the lap race's statistics to the base list, which creates and moves the rows.
 */
using Countersteer.Game.Race;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Statistics;

namespace Countersteer.Game.UI.Race;

/// <summary>The lap race's ranking: each driver's place and name, leading car first.</summary>
public sealed class RaceRatingOfPlayersUI : RatingOfPlayersUI<CarStatistic, RaceRatingPlayerUI>
{
    protected override List<CarStatistic>? Statistics => (GameController.RaceEntity as RaceEntity)?.CarsStatistics;

    /// <summary>
    /// In another mode Statistics is null, so the base Start hides the list.
    /// </summary>
    protected override bool AcceptsMode() => true;

    /// <summary>
    /// Index 0 shows as place 1; a row's time text is blanked.
    /// </summary>
    protected override void Fill(RaceRatingPlayerUI row, CarStatistic statistic, int index) =>
        row.UpdateData(statistic.PlayerName, index + 1, string.Empty);
}
