/*
 * Runs the computer driver in a simulated world and checks what it sends to its car. Each test
 * builds a DriverWorld on a test route, spawns a driven car, starts the race, usually sets the
 * car's speed, and then steps the physics. Results are read from the driver's own values, such as
 * SpeedLimit and Vertical, and from the car's CurrentAcceleration, which shows that the input
 * arrived.
 */
using System.Numerics;
using Countersteer.Game.Race;
using Countersteer.Game.Tests.Drivers.Fixtures;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;

namespace Countersteer.Game.Tests.Drivers;

/// <summary>The computer driver on the real car and physics, with the record-default tuning.</summary>
public sealed class DriftAIControlTests
{
    private const float Step = CarWorld.Frame;

    [Fact]
    public void Before_the_start_signal_the_driver_sends_nothing()
    {
        // The 3 s countdown outlasts the 2.5 s stepped below, so the race is still waiting until
        // StartRace is called by hand.
        using var world = new DriverWorld(TestRoutes.Straight(200f), countdownTime: 3f);
        var (car, driver) = world.SpawnDriven(new Vector3(0f, 0f, 5f));

        world.Cars.Steps.Seconds(2.5f);
        Assert.False(GameController.RaceIsStarted);
        Assert.Equal(0f, driver.Vertical);
        Assert.Equal(0f, car.CurrentAcceleration);

        world.Cars.StartRace();
        world.Cars.Steps.Seconds(1f);
        Assert.Equal(1f, car.CurrentAcceleration);
        Assert.True(car.SpeedInHour > 10f, $"only {car.SpeedInHour} km/h a second after the start");
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -1f)]
    public void In_a_50_kmh_zone_a_car_at_80_coasts_or_brakes_where_the_zone_allows(bool needBrake, float expected)
    {
        using var world = new DriverWorld(TestRoutes.Straight(400f));
        var (car, driver) = world.SpawnDriven(new Vector3(0f, 0f, 20f));
        // The zone is centred at z = 100 and 200 long, so it runs from 0 to 200 and the car at z =
        // 20 begins inside it.
        world.AddVolume("Zone", new Vector3(0f, 0f, 100f), new Vector3(20f, 4f, 200f), limitKmh: 50f, needBrake);
        world.Cars.StartRace();
        CarWorld.SetMotion(car, 80f);

        world.Cars.Steps.Seconds(2 * Step);

        Assert.True(driver.HasLimit);
        Assert.Equal(50f, driver.SpeedLimit);
        Assert.Equal(needBrake, driver.NeedBrake);
        // The car is still far above the limit of 50, so the expected input is a reaction to the
        // excess speed.
        Assert.InRange(car.SpeedInHour, 75f, 81f);
        Assert.Equal(expected, driver.Vertical);
        Assert.Equal(expected, car.CurrentAcceleration);
    }

    [Fact]
    public void Leaving_another_volume_inside_a_zone_keeps_the_limit_and_leaving_the_zone_ends_it()
    {
        using var world = new DriverWorld(TestRoutes.Straight(400f));
        var (car, driver) = world.SpawnDriven(new Vector3(0f, 0f, 20f));
        // The zone covers z from 30 to 90 and the other volume from 42.5 to 47.5. At 55 the car
        // has left only the inner one; at 95 it has left both.
        world.AddVolume("Zone", new Vector3(0f, 0f, 60f), new Vector3(20f, 4f, 60f), limitKmh: 40f);
        world.AddVolume("Other", new Vector3(0f, 0f, 45f), new Vector3(20f, 4f, 5f));
        world.Cars.StartRace();
        CarWorld.SetMotion(car, 40f);

        world.Cars.Steps.While(() => car.Transform.Position.Z < 55f, 10f);
        Assert.True(driver.HasLimit, "the limit ended on leaving the other volume");
        Assert.Equal(40f, driver.SpeedLimit);

        world.Cars.Steps.While(() => car.Transform.Position.Z < 95f, 10f);
        Assert.False(driver.HasLimit);
        Assert.Equal(0f, driver.SpeedLimit);
        Assert.Equal(1f, driver.Vertical);
    }

    [Fact]
    public void A_negative_look_ahead_wraps_to_the_end_of_the_route()
    {
        // The open rectangle: 40 m up +z, 30 m across, 40 m back down; the last leg runs along x = 30.
        using var world = new DriverWorld(TestRoutes.Rectangle);
        var (car, driver) = world.SpawnDriven(new Vector3(0f, 0f, 1f));
        world.Cars.StartRace();
        CarWorld.SetMotion(car, 72f);

        // The driver reads the speed the car's own step published; the car publishes 72 km/h in the first step.
        world.Cars.Steps.Seconds(2 * Step);

        // Near point: progress + 5 − 0.7 × 20 ≈ −9 m, so about 101 m along: the last leg, 9 m short of its end.
        Assert.Equal(30f, driver.TargetPoint1.position.X, 3);
        // The legs add up to 110 m and the last starts at 70, so 101 m along is 31 m down from z =
        // 40, which is z = 9, the middle of this range.
        Assert.InRange(driver.TargetPoint1.position.Z, 6f, 12f);
        // Far point: progress + 11 + 0.6 × 20 ≈ 23 m along the first leg.
        Assert.Equal(0f, driver.TargetPoint2.position.X, 3);
        Assert.InRange(driver.TargetPoint2.position.Z, 22f, 27f);
        Assert.Equal((driver.TargetPoint1.position + driver.TargetPoint2.position) / 2f, driver.TargetPoint);
    }
}
