using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.UI.Race;

/// <summary>The drift contest's ranking: "place:  name" and the banked score of each driver, highest first.</summary>
public sealed class DriftRatingOfPlayersUI : RatingOfPlayersUI<CarStatisticsDriftRegime, DriftRatingPlayerUI>
{
    public DriftRaceEntity? DriftRaceEntity;

    protected override List<CarStatisticsDriftRegime>? Statistics => DriftRaceEntity?.DriftStatistics;

    protected override bool AcceptsMode()
    {
        DriftRaceEntity = GameController.RaceEntity as DriftRaceEntity;
        if (DriftRaceEntity is not null)
            return true;
        Log.Error("The RaceEntity is not DriftRaceEntity");
        Destroy(this);
        return false;
    }

    protected override void Fill(DriftRatingPlayerUI row, CarStatisticsDriftRegime statistic, int index)
    {
        // The label is made again only when the driver's place in it changed.
        var label = row.PlayerNameText?.Content;
        var place = index + 1;
        if (row.ShownPlace != place || label is null)
            label = $"{place}:  {statistic.PlayerName}";
        row.ShownPlace = place;
        row.UpdateData(label, statistic.TotalScore.ToInt());
    }
}
