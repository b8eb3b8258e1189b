/*
 * Guards the order of the phases within one fixed step. Drivers write their inputs before cars
 * read them, and progress and statistics follow the physics, so they see where the cars ended up.
 */
using System.Numerics;
using Countersteer.Game.Tests.Drivers.Fixtures;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;

namespace Countersteer.Game.Tests.Race;

public sealed class RaceStepOrderTests
{
    [Fact]
    public void The_race_runs_its_fixed_step_in_the_stated_order()
    {
        using var world = new DriverWorld(TestRoutes.Straight(200f));

        Assert.Equal(["Inputs", "Cars", "Physics", "Progress", "Statistics", "Default"], world.World.StepPhases.Select(p => p.Name));
    }

    [Fact]
    public void A_computer_drivers_input_reaches_its_car_in_the_same_step_though_the_driver_was_added_after_the_car()
    {
        using var world = new DriverWorld(TestRoutes.Straight(200f));
        var (car, driver) = world.SpawnDriven(new Vector3(0f, 0f, 5f));
        var after = car.GameObject.AddComponent<AfterCarStep>();
        world.Cars.StartRace();
        // Records up to this count were taken before the driver's first throttle, which separates
        // them from the single step below.
        var before = after.Records.Count;

        world.Cars.Steps.Frames(1);

        // Before the start the box stays in neutral; the first throttle after it puts the car in first gear.
        Assert.All(after.Records.Take(before), r => Assert.Equal(0, r.Gear));
        Assert.Equal(1f, driver.Vertical);
        // If the car ran ahead of its driver, the throttle would arrive one step late and the gear
        // would still be 0 after this one frame.
        Assert.Equal(1, after.Last.Gear);
    }
}
