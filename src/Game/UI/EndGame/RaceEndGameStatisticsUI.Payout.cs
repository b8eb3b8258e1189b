/*
 * Settles a lap race for the end screen: once every car has finished and the standings are sorted,
 * ShowResults calls PayAndRecord, which pays, updates the profile and returns the prize for the
 * caption.
 */
using Countersteer.Engine.UI;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.UI.EndGame;

// What a finished lap race pays and keeps: the prize, the records on the track and the profile's totals.
public sealed partial class RaceEndGameStatisticsUI
{
    /// <summary>
    /// Call once per race, since each call pays again and adds to the totals again.
    /// </summary>
    private int PayAndRecord(CarStatistic player, List<CarStatistic> order)
    {
        // The place passed is zero-based: the winner of four cars gives 0 of 4.
        var prize = LapRacePrize.Pay(order.IndexOf(player), order.Count, WorldLoading.LoadingTrack);
        if (WorldLoading.LoadingTrack is { } track)
        {
            // Compared before storing; the other way round, a new time would be measured against
            // itself.
            var raceTime = TrackRecord.Compare(player.TotalRaceTime, PlayerProfile.GetRaceTimeForTrack(track));
            if (raceTime.IsNewRecord)
                PlayerProfile.SetRaceTimeForTrack(track, player.TotalRaceTime);
            ShowRecord(PrevRaceTimeText, raceTime);

            var bestLap = TrackRecord.Compare(player.BestLapTime, PlayerProfile.GetBestLapForTrack(track));
            if (bestLap.IsNewRecord)
                PlayerProfile.SetBestLapForTrack(track, player.BestLapTime);
            ShowRecord(PrevBestLapText, bestLap);
        }
        PlayerProfile.RaceTime += player.TotalRaceTime.ToInt();
        // Lap length loses its fraction before multiplying: 3 laps of 1250.8 add 3750, not 3752.
        PlayerProfile.TotalDistance += WorldLoading.LapsCount * (int)player.PositioningCar.LapLength;
        return prize;
    }

    private void ShowRecord(Text? text, TrackRecord record)
    {
        // A missing text skips only the display; the caller has already stored any record.
        if (text is null)
            return;
        text.Content = record.Text;
        text.Color = record.IsNewRecord ? ResultBetterColor : ResultWorseColor;
    }
}
