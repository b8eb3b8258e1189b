using Countersteer.Game.Simulation;
using Countersteer.Game.Tests.Simulation.Fixtures;

namespace Countersteer.Game.Tests.Simulation;

/// <summary>Every car of the catalog as the player's car, driven by a computer driver, finishes a lap of every
/// shipped track: no car is too wild, too slow or too big for the routes the drivers follow.</summary>
public sealed class EveryCarRaceTests : IDisposable
{
    private static readonly string[] Cars = ["car_5", "car_1", "car_2", "car_3", "car_6", "car_7"];
    private static readonly string[] Tracks = ["track_harbour_loop", "track_coastal_sweep", "track_switchback"];

    private readonly RaceHosts _hosts = new();

    public void Dispose() => _hosts.Dispose();

    public static TheoryData<string, string> CarsOnTracks()
    {
        var data = new TheoryData<string, string>();
        foreach (var car in Cars)
        {
            foreach (var track in Tracks)
                data.Add(car, track);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CarsOnTracks))]
    public void The_player_car_finishes_a_lap_under_a_computer_driver(string car, string track)
    {
        var report = _hosts.Run(new RaceRequest { Track = track, Car = car, Seed = 4, Laps = 1, TimeoutSeconds = 300f });

        var player = Assert.Single(report.Cars, c => c.Player);
        Assert.True(player.Finished, $"{car} did not finish {track} in {report.SimulatedSeconds} s ({player.Resets} resets)");
    }
}
