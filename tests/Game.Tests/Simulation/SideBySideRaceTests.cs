using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Simulation;
using Countersteer.Game.Tests.Simulation.Fixtures;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Simulation;

/// <summary>Two hosts in one process, each on its own thread, running two different races at the same time.</summary>
public sealed class SideBySideRaceTests
{
    private static readonly RaceRequest Drift = new() { Track = "track_harbour_loop", Seed = 11, TimeoutSeconds = 20f };
    private static readonly RaceRequest Laps = new() { Track = "track_coastal_sweep", Seed = 4, Ais = 1, TimeoutSeconds = 20f };

    [Fact]
    public void Two_races_at_once_each_see_only_their_own_race_and_end_as_they_do_alone()
    {
        var alone = new[] { Drift, Laps }.Select(RunAlone).ToArray();

        using var bothLoaded = new Barrier(2);
        var beside = new (RaceReport Report, string Seen)[2];
        SideBySide.Run(() => beside[0] = RunBeside(Drift, bothLoaded), () => beside[1] = RunBeside(Laps, bothLoaded));

        Assert.Equal("track_harbour_loop: 4 cars, DriftRaceEntity", beside[0].Seen);
        Assert.Equal("track_coastal_sweep: 2 cars, RaceEntity", beside[1].Seen);
        Assert.Equal(RaceHosts.WithoutWallClock(alone[0]), RaceHosts.WithoutWallClock(beside[0].Report));
        Assert.Equal(RaceHosts.WithoutWallClock(alone[1]), RaceHosts.WithoutWallClock(beside[1].Report));
    }

    private static RaceReport RunAlone(RaceRequest request)
    {
        using var hosts = new RaceHosts();
        return hosts.Run(request);
    }

    // Both races stand at their start signal before either reads its race state or runs on, so the two run at the same
    // time.
    private static (RaceReport Report, string Seen) RunBeside(RaceRequest request, Barrier bothLoaded)
    {
        using var hosts = new RaceHosts();
        var seen = "";
        var report = hosts.Run(request, () =>
        {
            Assert.True(bothLoaded.SignalAndWait(TimeSpan.FromMinutes(5)), "the other race never finished loading");
            seen = $"{WorldLoading.LoadingTrack?.GetPermanentId}: {PositioningSystem.OrderedCars.Count} cars, {GameController.RaceEntity?.GetType().Name}";
        });
        return (report, seen);
    }
}
