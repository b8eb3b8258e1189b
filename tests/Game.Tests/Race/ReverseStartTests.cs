/*
 * Simulates races in which the player's car does nothing but reverse from the grid across the
 * finish line, and checks that this is not taken for a finish. A fixed-step hook records how far
 * behind the line the car got while RunToEnd plays the race.
 */
using System.Numerics;
using Countersteer.Game.Balance;
using Countersteer.Game.Race;
using Countersteer.Game.Simulation;
using Countersteer.Game.Tests.Simulation.Fixtures;

namespace Countersteer.Game.Tests.Race;

/// <summary>On the drift tracks the grid stands just past the finish line: whole races, real physics, fixed steps.</summary>
public sealed class ReverseStartTests : IDisposable
{
    private readonly RaceHosts _hosts = new();

    public void Dispose() => _hosts.Dispose();

    [Theory]
    [InlineData("track_harbour_loop")]
    [InlineData("track_switchback")]
    public void A_car_reversing_off_the_grid_through_the_finish_line_does_not_finish(string track)
    {
        using var host = _hosts.Start(7);
        // No computer cars take part and the script holds full reverse from time zero, so nobody
        // should finish and the timeout of 12 simulated seconds ends the race.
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
        // The dot product is the signed distance along the finish's forward axis: a car 3 m behind
        // the line gives -3. Keeping the minimum over the steps preserves the deepest point, and
        // the hook must be added before RunToEnd.
        host.World.FixedStepSystems += _ =>
            deepestBehindLine = MathF.Min(deepestBehindLine, Vector3.Dot(car.Transform.Position - finish.Position, finish.Forward));

        var report = race.RunToEnd();

        Assert.False(car.PositioningCar.IsFinished, "reversing through the line finished the car");
        // A car that never crossed the line would pass the other checks, so the run must prove at
        // least 5 m behind it.
        Assert.True(deepestBehindLine < -5f, $"the car got no farther than {deepestBehindLine} m past the line in reverse");
        Assert.All(report.Cars, c => Assert.False(c.Finished, $"{c.Name} finished within {report.SimulatedSeconds} s"));
        Assert.Equal(0, GameController.Instance!.numberOfPlayersWhoFinished);
    }
}
