/*
 * Checks how a car depends on the race state assigned to its Race property. Each test spawns a
 * car, assigns the HandedRace stub before the first step, then runs the simulation and reads the
 * results. The stub's regime is the one the car must report, and its IsStarted switch is what
 * holds back or frees the drive torque.
 */
using Countersteer.Game.Balance;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle;

/// <summary>A car in a world with no race controller, handed a race state of the test's own: the car reads the race
/// only through what it was handed.</summary>
public sealed class CarRaceStateTests : IDisposable
{
    private readonly CarWorld _world = new(withRaceController: false);
    private readonly HandedRace _race = new(CarWorld.DefaultRegime(grip: 0.7f));

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Until_its_race_has_started_a_car_gets_no_drive_torque_however_long_the_throttle_is_held()
    {
        var car = _world.SpawnOnFloor(TestCars.Defaults());
        car.Race = _race;
        // Added before stepping so that it records the motor torques of the whole wait, not just
        // the last step.
        var after = car.GameObject.AddComponent<AfterCarStep>();

        _world.Hold(car, 1f, 2f);

        Assert.True(car.Enabled, "a car handed a race is simulated");
        Assert.Same(_race.Regime, car.RegimeSettings);
        Assert.All(after.Records, r => Assert.Equal(0f, r.MotorTorques.Sum()));
        Assert.True(car.SpeedInHour < 1f, $"rolled to {car.SpeedInHour} km/h");

        _race.IsStarted = true;
        _world.Hold(car, 1f, 1f);

        Assert.True(after.Last.MotorTorques.Sum() > 0f, "no drive torque after the start");
        Assert.True(car.SpeedInHour > 5f, $"only {car.SpeedInHour} km/h a second after the start");
    }

    [Fact]
    public void Once_it_has_started_a_car_cannot_be_handed_another_race()
    {
        var car = _world.SpawnOnFloor(TestCars.Defaults());
        car.Race = _race;
        _world.Steps.Frames(1);

        // One frame has passed, which is enough for the car to be Started. The setter must throw
        // and leave the earlier race in place.
        var fault = Assert.Throws<InvalidOperationException>(() => car.Race = new HandedRace(CarWorld.DefaultRegime()));

        Assert.Contains("is handed its race before it starts; it is Started", fault.Message);
        Assert.Same(_race, car.Race);
    }

    private sealed class HandedRace(RegimeSettings regime) : IRaceState
    {
        /// <summary>
        /// IsStarted is the only member that can change after construction, so a change in the
        /// car's behaviour comes from it alone.
        /// </summary>
        public bool InRace => true;

        public bool IsStarted { get; set; }

        public bool IsPaused => false;

        public RegimeSettings Regime { get; } = regime;

        public CarController? PlayerCar => null;
    }
}
