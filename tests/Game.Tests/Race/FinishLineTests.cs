/*
 * Runs whole simulated races to check when crossing the finish volume counts as a finish. Each
 * test starts a host from the shared RaceHosts, loads a SimulatedRace into its world, attaches its
 * observers, and only then calls RunToEnd, so nothing that happens during the run is missed. The
 * assertions combine what the observers recorded with the tracker's state and the race report.
 */
using System.Numerics;
using Countersteer.Game.Balance;
using Countersteer.Game.Race;
using Countersteer.Game.Simulation;
using Countersteer.Game.Tests.Simulation.Fixtures;

namespace Countersteer.Game.Tests.Race;

/// <summary>On the drift tracks the grid stands just past the finish line and its volume: whole races, real physics,
/// fixed steps.</summary>
public sealed class FinishLineTests : IDisposable
{
    private readonly RaceHosts _hosts = new();

    public void Dispose() => _hosts.Dispose();

    [Theory]
    [InlineData("track_harbour_loop")]
    [InlineData("track_switchback")]
    public void A_car_reversing_off_the_grid_through_the_finish_line_does_not_finish(string track)
    {
        using var host = _hosts.Start(7);
        // There are no computer cars and the script holds the throttle at -1, so no finish is
        // expected and the 12 s timeout bounds the run.
        using var race = SimulatedRace.Load(host.World, new RaceRequest
        {
            Track = track,
            Seed = 7,
            Ais = 0,
            TimeoutSeconds = 12f,
            PlayerInputs = DriveScript.Parse("0 throttle -1\n", "reverse"),
        });
        var car = GameController.PlayerCar!;
        var finish = host.World.Scenes.ActiveScene.RootObjects.Single(o => o.CompareTag(C.FinishRaceTriggerTag)).Transform;
        var deepestBehindLine = 0f;
        // The dot product is the car's signed distance from the line along its forward axis,
        // negative behind it. Keeping the minimum over all fixed steps turns samples of 3, -2 and
        // -6 into -6.
        host.World.FixedStepSystems += _ =>
            deepestBehindLine = MathF.Min(deepestBehindLine, Vector3.Dot(car.Transform.Position - finish.Position, finish.Forward));

        var report = race.RunToEnd();

        Assert.False(car.PositioningCar.IsFinished, "reversing through the line finished the car");
        // This keeps the test meaningful: a car that stood still would also not finish, so it must
        // have gone more than 5 m behind the line.
        Assert.True(deepestBehindLine < -5f, $"the car got no farther than {deepestBehindLine} m past the line in reverse");
        Assert.All(report.Cars, c => Assert.False(c.Finished, $"{c.Name} finished within {report.SimulatedSeconds} s"));
        Assert.Equal(0, GameController.Instance!.numberOfPlayersWhoFinished);
    }

    // The volume is met a little before the lap line, so the last lap ends with the finish rather than a lap event.
    [Fact]
    public void A_lap_race_over_a_finish_volume_counts_every_lap_before_the_car_finishes()
    {
        using var host = _hosts.Start(3);
        using var race = SimulatedRace.Load(host.World, new RaceRequest { Track = "track_harbour_loop", Seed = 3, Laps = 2, Ais = 0 });
        var tracker = GameController.PlayerCar!.PositioningCar;
        var laps = new List<int>();
        tracker.OnFinishLapAction += laps.Add;
        var lapAtFinish = 0;
        // The lap is read at the moment of the finish event, so later changes to the tracker
        // cannot affect it.
        tracker.OnFinishRaceAction += () => lapAtFinish = tracker.CurrentLap;

        var report = race.RunToEnd();

        Assert.True(tracker.IsFinished, $"the car did not finish within {report.SimulatedSeconds} s");
        Assert.Equal([1], laps);
        Assert.Equal(2, lapAtFinish);
        var player = Assert.Single(report.Cars);
        // A finish at the first contact with the volume would come far too early. With a best lap
        // of 50 s the finish must come after 90 s, which leaves room for a last lap cut short at
        // the volume.
        Assert.True(player.FinishTime > 1.8f * player.BestLap, $"finished at {player.FinishTime} s with a best lap of {player.BestLap} s");
    }
}
