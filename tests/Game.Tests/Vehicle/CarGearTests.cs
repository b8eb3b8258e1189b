/*
 * Checks automatic gear changes on a car in a started race. The constructor spawns the car,
 * attaches a recorder and starts the race, and each test then holds the throttle and reads gear
 * and rpm from the records.
 */
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle;

public sealed class CarGearTests : IDisposable
{
    private readonly CarWorld _world = new(CarWorld.DefaultRegime(), countdownTime: 0.2f);
    private readonly CarController _car;
    private readonly AfterCarStep _after;

    public CarGearTests()
    {
        _car = _world.SpawnOnFloor(TestCars.Defaults());
        _after = _car.GameObject.AddComponent<AfterCarStep>();
        _world.StartRace();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Full_throttle_climbs_through_the_gears_one_at_a_time()
    {
        _world.Hold(_car, 1f, 8f);

        var gears = _after.Records.Select(r => r.Gear).ToList();
        Assert.True(gears[^1] >= 4, $"in gear {gears[^1]} after 8 s");
        // Neighbouring records may differ by 0 or 1 only, so a skipped gear or a downshift on the
        // way up fails.
        Assert.All(gears.Zip(gears.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.All(_after.Records, r => Assert.InRange(r.EngineRpm, 0f, _car.CutOffRPM + 1f));
    }

    [Fact]
    public void Coasting_in_first_above_idle_keeps_the_gear_and_rolling_to_a_stop_with_the_throttle_closed_gives_neutral()
    {
        // A light throttle for a short time, so the car rolls but has not left first gear.
        _world.Hold(_car, 0.35f, 1.5f);
        Assert.Equal(1, _car.CurrentGear);
        // Marks where the coasting records begin, so the acceleration before them is not judged.
        var coastFrom = _after.Records.Count;

        // Below the downshift rpm but above idle, first holds (the drop from first waits for idle).
        _world.Hold(_car, 0f, 1f);
        Assert.All(_after.Records.Skip(coastFrom), r =>
        {
            Assert.Equal(1, r.Gear);
            Assert.InRange(r.EngineRpm, _car.GetMinRPM + 1f, _car.RpmToPrevGear - 1f);
        });

        // SetMotion takes km/h, so 0.9 m/s is passed as 3.24. The speed is set directly to avoid
        // waiting for the car to roll out.
        CarWorld.SetMotion(_car, 0.9f * 3.6f);
        _world.Hold(_car, 0f, 0.02f);

        Assert.Equal(0, _car.CurrentGear);
    }
}
