/*
 * Checks idling, the rev limiter, the fall of the rpm and backfires. Build creates a world and a
 * car with a recorder that keeps one record per step, and most tests then search those records
 * after holding the throttle. A countdown of 100 s keeps the car waiting at the start, so the
 * engine can be revved without driving the wheels.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Race;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle;

public sealed class CarEngineTests : IDisposable
{
    /// <summary>
    /// Created in Build because the tests need different countdowns; it stays null until then,
    /// hence the null check in Dispose.
    /// </summary>
    private CarWorld? _world;

    public void Dispose() => _world?.Dispose();

    private (CarController Car, AfterCarStep After) Build(float countdownTime, float? backfireProbability = null)
    {
        _world = new CarWorld(CarWorld.DefaultRegime(), countdownTime: countdownTime);
        var template = TestCars.Defaults();
        // The probability goes into the template before the car is spawned from it; null keeps the
        // template's own value.
        if (backfireProbability is { } p)
            template.CarConfig.ProbabilityBackfire = p;
        var car = _world.SpawnOnFloor(template);
        return (car, car.GameObject.AddComponent<AfterCarStep>());
    }

    [Fact]
    public void A_standing_car_with_the_throttle_closed_idles_in_neutral_after_the_start()
    {
        var (car, _) = Build(countdownTime: 0.5f);
        _world!.StartRace();

        _world!.Hold(car, 0f, 2f);

        Assert.Equal(0, car.CurrentGear);
        Assert.Equal(car.GetMinRPM, car.EngineRPM, 1);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.WheelCollider.MotorTorque));
    }

    [Fact]
    public void Before_the_start_the_throttle_revs_the_engine_into_the_limiter_which_holds_and_lets_go()
    {
        var (car, after) = Build(countdownTime: 100f);

        _world!.Hold(car, 1f, 3f);

        var records = after.Records;
        // A trip is a record in cut-off whose predecessor was not, so a hold lasting many steps
        // counts once.
        var trips = Enumerable.Range(1, records.Count - 1).Where(i => records[i].InCutOff && !records[i - 1].InCutOff).ToList();
        Assert.True(trips.Count >= 3, $"the limiter tripped {trips.Count} times");
        // The last trip is left out because the recording may end before its hold does.
        foreach (var trip in trips.SkipLast(1))
        {
            Assert.True(records[trip].EngineRpm >= car.CutOffRPM, "it trips at the threshold");
            var held = Enumerable.Range(trip, records.Count - trip).TakeWhile(i => records[i].InCutOff).ToList();
            // Whole steps cannot match the configured time exactly, so up to two and a half frames
            // of excess are allowed.
            Assert.InRange(held.Count * CarWorld.Frame, car.GetCarConfig.CutOffTime, car.GetCarConfig.CutOffTime + 2.5f * CarWorld.Frame);
            for (var i = held[0] + 1; i <= held[^1]; i++)
            {
                Assert.True(records[i].EngineRpm < records[i - 1].EngineRpm, "the hold pulls the rpm down");
                Assert.True(records[i].EngineRpm >= car.GetInCutOffRPM, "towards the limiter's rpm, not past it");
            }
            // Compares the first two records after the hold, which leaves out the change from the
            // last held step.
            Assert.True(records[held[^1] + 2].EngineRpm > records[held[^1] + 1].EngineRpm, "after the hold it climbs again");
        }
        Assert.Equal(0, car.CurrentGear);
        Assert.All(after.Records, r => Assert.Equal(0f, r.MotorTorques.Sum()));
    }

    [Fact]
    public void Releasing_the_throttle_before_the_start_lets_the_rpm_fall_at_a_fifth_of_the_rising_rate()
    {
        var (car, after) = Build(countdownTime: 100f);
        _world!.Hold(car, 1f, 0.1f);
        _world!.Hold(car, 0f, 0.04f);

        // The throttle is closed in the last step, so its rpm follows from the one before it.
        var (before, fallen) = (after.Records[^2].EngineRpm, after.Records[^1].EngineRpm);

        // Each step closes a fixed share of the gap to idle. With a lerp speed of 5 and a 0.02 s
        // frame, that share would be 0.2 * 5 * 0.02 = 2 %.
        Assert.Equal(before + (car.GetMinRPM - before) * 0.2f * car.RpmEngineToRpmWheelsLerpSpeed * CarWorld.Frame, fallen, 1);
    }

    [Fact]
    public void Each_limiter_trip_can_backfire_and_every_backfire_lights_the_exhaust_flames()
    {
        // Probability 1 makes every trip backfire, so the two counts can be compared exactly.
        var (car, after) = Build(countdownTime: 100f, backfireProbability: 1f);
        var flames = new GameObject("Exhaust", car.Transform).AddComponent<ParticleEmitter>();
        car.BackFireParticles.Add(flames);
        var backfires = 0;
        car.BackFireAction += () => backfires++;

        _world!.Hold(car, 1f, 3f);

        var trips = Enumerable.Range(1, after.Records.Count - 1).Count(i => after.Records[i].InCutOff && !after.Records[i - 1].InCutOff);
        Assert.True(trips > 0);
        Assert.Equal(trips, backfires);
        // Each backfire emits two particles, so three trips give six.
        Assert.Equal(2L * trips, flames.EmittedCount);
    }

    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 4000, 4000)]
    [InlineData(0.2f, 4000, 800)]
    [InlineData(0.3f, 4000, 1200)]
    public void A_backfire_happens_when_a_shared_random_draw_is_at_most_the_probability(float probability, int draws, int expected)
    {
        var (car, _) = Build(countdownTime: 100f);
        var backfires = 0;
        car.BackFireAction += () => backfires++;
        // A fixed seed gives the same draws on every run, so the result cannot vary by chance.
        RandomSource.Shared.Reseed(20261223);

        for (var i = 0; i < draws; i++)
            car.PlayBackfireWithProbability(probability);

        // Allows a deviation of 2 % of the draws: 4000 draws at 0.2 expect 800 and accept 720 to
        // 880. With no draws the range shrinks to exactly 0.
        Assert.InRange(backfires, expected - draws / 50, expected + draws / 50);
        Assert.True(GameController.InGameScene);
    }
}
