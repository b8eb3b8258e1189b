using System.Numerics;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race;
using Countersteer.Game.Tests.Drivers.Fixtures;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Drivers;

/// <summary>A computer driver whose car is boxed in between two walls across the route, with the record-default
/// tuning: 2 s stuck before reversing, 2 s of reverse, a reset instead when stuck again within 6 s.</summary>
public sealed class DriftAIControlStuckTests
{
    private const float Tolerance = 0.05f;

    /// <summary>One step of a boxed-in car, after the start signal.</summary>
    private readonly record struct Sample(float Time, bool Stuck, bool Reverse, float Vertical, float Horizontal, float Throttle);

    /// <summary>A straight route through two walls 7 m apart, the car between them a little right of the route.</summary>
    private static (DriverWorld World, CarController Car, DriftAIControl Driver) BoxedIn(float countdownTime, float frontWallZ)
    {
        var world = new DriverWorld(TestRoutes.Straight(200f), countdownTime);
        world.AddWall(new Vector3(0f, 0f, frontWallZ), new Vector3(12f, 2f, 1f));
        world.AddWall(new Vector3(0f, 0f, frontWallZ - 8f), new Vector3(12f, 2f, 1f));
        var (car, driver) = world.SpawnDriven(new Vector3(0.8f, 0f, frontWallZ - 4f));
        return (world, car, driver);
    }

    private static List<Sample> Drive(DriverWorld world, CarController car, DriftAIControl driver, float seconds)
    {
        var samples = new List<Sample>();
        world.Cars.Steps.Seconds(seconds, after: () =>
        {
            if (!GameController.RaceIsStarted)
                return;
            // The stuck rule as the driver sees it in its step: slow, throttle on, no change from a reference speed of 0.
            var stuck = car.SpeedInHour < 1f && driver.Vertical > 0.1f;
            samples.Add(new Sample(world.World.Clock.FixedTime, stuck, driver.Reverse, driver.Vertical, driver.Horizontal, car.CurrentAcceleration));
        });
        return samples;
    }

    /// <summary>Steps where the driver asked for a reset: going forwards, both inputs dropped to 0 from throttle on.</summary>
    private static IEnumerable<float> ResetRequests(List<Sample> samples) =>
        samples.Where((s, i) => i > 0 && samples[i - 1].Vertical > 0f && !s.Reverse && s.Vertical == 0f && s.Horizontal == 0f).Select(s => s.Time);

    /// <summary>Game time of the first step of the unbroken run of stuck steps that ends just before step <paramref name="index"/>.</summary>
    private static float StuckSince(List<Sample> samples, int index)
    {
        var since = index - 1;
        while (since > 0 && samples[since - 1].Stuck)
            since--;
        return samples[since].Time;
    }

    private static int FirstReverse(List<Sample> samples, int from = 0) => samples.FindIndex(from, s => s.Reverse);

    [Fact]
    public void Pinned_against_a_wall_it_reverses_after_2_s_for_2_s_and_asks_for_a_reset_when_stuck_again_within_6_s()
    {
        var (world, car, driver) = BoxedIn(countdownTime: 6f, frontWallZ: 9f);
        using var _ = world;

        var samples = Drive(world, car, driver, 20f);

        var reverse = FirstReverse(samples);
        Assert.True(reverse > 0, "never reversed");
        Assert.Equal(2f, samples[reverse].Time - StuckSince(samples, reverse), Tolerance);

        var before = samples[reverse - 1];
        var firstReverseStep = samples[reverse + 1];
        Assert.Equal(-before.Throttle, firstReverseStep.Throttle);
        Assert.True(before.Horizontal != 0f, "the car was not steering when it got stuck");
        Assert.Equal(-before.Horizontal, firstReverseStep.Horizontal, 5);

        var forwardAgain = samples.FindIndex(reverse, s => !s.Reverse);
        Assert.Equal(2f, samples[forwardAgain].Time - samples[reverse].Time, Tolerance);

        var request = ResetRequests(samples).First();
        Assert.InRange(request - samples[forwardAgain].Time, 2f, 6f);
        Assert.True(FirstReverse(samples, forwardAgain) is -1 || samples[FirstReverse(samples, forwardAgain)].Time > request, "reversed again instead of asking for a reset");
    }

    [Fact]
    public void Stuck_before_6_s_of_game_time_it_asks_for_a_reset_after_the_2_s_wait_instead_of_reversing()
    {
        var (world, car, driver) = BoxedIn(countdownTime: 0f, frontWallZ: 7.6f);
        using var _ = world;

        var samples = Drive(world, car, driver, 8f);

        var requests = ResetRequests(samples).ToList();
        Assert.NotEmpty(requests);
        Assert.True(requests[0] < 6f, $"first reset request at {requests[0]} s");
        Assert.Equal(2f, requests[0] - StuckSince(samples, samples.FindIndex(s => s.Time == requests[0])), Tolerance);
        var reverse = FirstReverse(samples);
        Assert.True(reverse is -1 || samples[reverse].Time > 6f, $"reversed at {samples[Math.Max(reverse, 0)].Time} s");
    }
}
