using Countersteer.Game.Race;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Simulation;
using Countersteer.Game.Tests.Scenes.Tracks;
using Countersteer.Game.Tests.Simulation.Fixtures;

namespace Countersteer.Game.Tests.Simulation;

/// <summary>
/// The computer drivers on every shipped track with its own laps and field, the player's car among them: every car
/// finishes, hardly anyone needs putting back on the road, and in a drift contest every car scores on every lap.
/// </summary>
public sealed class RaceQualityTests : IDisposable
{
    private readonly RaceHosts _hosts = new();

    public void Dispose() => _hosts.Dispose();

    public static TheoryData<string> Tracks => TrackSceneFixture.TrackIds;

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_car_finishes_with_few_resets_and_drifts_score_on_every_lap(string trackId)
    {
        var lapScores = new Dictionary<string, List<float>>();

        var report = _hosts.Run(new RaceRequest { Track = trackId, Seed = 1 }, () => lapScores = LapScores());

        Assert.All(report.Cars, car => Assert.True(car.Finished, $"{car.Name} did not finish on {trackId} in {report.SimulatedSeconds} s"));
        Assert.All(report.Cars, car => Assert.True(car.Resets <= 3, $"{car.Name} was reset {car.Resets} times"));
        var resetsPerLap = report.Cars.Average(c => c.Resets) / report.Laps;
        Assert.True(resetsPerLap < 1d, $"{resetsPerLap} resets per car and lap");
        if (report.Mode != RaceReport.DriftMode)
            return;
        foreach (var (name, scores) in lapScores)
        {
            Assert.Equal(report.Laps, scores.Count);
            Assert.All(scores, points => Assert.True(points > 0f, $"{name} scored nothing in a lap: {string.Join(", ", scores)}"));
        }
    }

    /// <summary>Per car, the drift points (banked and running) gained in each lap: up to each lap line, and up to the
    /// finish for a last lap ended by a finish volume instead.</summary>
    private static Dictionary<string, List<float>> LapScores()
    {
        var scores = new Dictionary<string, List<float>>();
        if (GameController.RaceEntity is not DriftRaceEntity drift)
            return scores;
        foreach (var statistic in drift.DriftStatistics)
        {
            var laps = scores[statistic.PlayerName] = [];
            var before = 0f;
            void EndLap()
            {
                var now = Points(statistic);
                laps.Add(now - before);
                before = now;
            }
            statistic.PositioningCar.OnFinishLapAction += _ => EndLap();
            statistic.PositioningCar.OnFinishRaceAction += () =>
            {
                if (laps.Count < statistic.LapsCount)
                    EndLap();
            };
        }
        return scores;
    }

    private static float Points(CarStatisticsDriftRegime statistic) => statistic.TotalScore + statistic.CurrentScore;
}
