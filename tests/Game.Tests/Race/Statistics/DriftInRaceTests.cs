/*
 * Tests drift statistics attached to a real car in a simulated race, where physics steps, not
 * hand-made samples, feed the scoring. The constructor takes the first car of a RaceField and
 * builds the statistics on it, and every test reads its results from them. Slide drives the timing
 * tests by forcing the car's motion before each step, while the loss tests set a running drift by
 * hand through RunningDrift and then touch or reset the car. A long countdown keeps the scoring
 * rules from ending that drift on their own, so a change has to come from the contact or the
 * reset.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Scenes.Tracks;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Race.Statistics;

/// <summary>A real car's drift statistics in a race on the shipped drift record: what the car's physics and its tracker
/// report each fixed step, and what the car touches.</summary>
public sealed class DriftInRaceTests : IDisposable
{
    private readonly RaceField _field = new();
    private readonly CarController _car;
    private readonly CarStatisticsDriftRegime _drift;
    /// <summary>
    /// Counts how often a total was announced. The loss tests expect it to stay 0, which tells a
    /// drift that was thrown away from one that was banked.
    /// </summary>
    private int _banks;

    public DriftInRaceTests()
    {
        _car = _field.Cars(withPlayer: true, 10f)[0];
        _drift = new CarStatisticsDriftRegime(_car, "Tester", isLocalCar: true);
        _drift.TotalScoreChanged += () => _banks++;
    }

    public void Dispose() => _field.Dispose();

    private CarWorld Cars => _field.Course.Cars;

    /// <summary>Frames in which the car is held at <paramref name="speedInHour"/> km/h sliding <paramref name="angle"/>
    /// degrees, its heading kept.</summary>
    private void Slide(float speedInHour, float angle, float seconds) => Cars.Steps.Seconds(seconds, before: () =>
    {
        // Set again before each step, since tyres and friction would otherwise slow the car and
        // straighten the slide. Clearing the spin keeps the heading fixed, so the slide angle
        // stays the one asked for.
        CarWorld.SetMotion(_car, speedInHour, angle);
        _car.RB.AngularVelocity = Vector3.Zero;
    });

    [Fact]
    public void A_sustained_slide_builds_up_scores_and_is_banked_after_the_grace_time()
    {
        Cars.StartRace();
        var settings = _drift.Settings;

        // Stops 0.1 s short of the wait, so the build-up is well past half but no drift has
        // started. The speed of 72 km/h is 20 m/s.
        Slide(72f, 30f, settings.WaitDriftTime - 0.1f);
        Assert.False(_drift.InDrift);
        Assert.InRange(_drift.DriftTimeProcent, 0.5f, 1f);

        // The first part of this second completes the wait, and the rest scores at the full gauge.
        Slide(72f, 30f, 1f);
        Assert.True(_drift.InDrift);
        Assert.True(_drift.CurrentScore > 0f, $"score {_drift.CurrentScore}");
        Assert.Equal(1f, _drift.DriftTimeProcent);

        // At 0 degrees the car is outside the drift window, so the grace time runs out. The extra
        // 0.2 s covers the steps around the limit.
        Slide(72f, 0f, settings.WaitEndDriftTime + 0.2f);

        Assert.False(_drift.InDrift);
        Assert.Equal(1, _banks);
        Assert.True(_drift.TotalScore > 0f);
        Assert.Equal(_drift.TotalScore, _drift.BestScore);
    }

    [Fact]
    public void Nothing_is_scored_before_the_start_signal()
    {
        // The 5 s countdown outlasts the 2 s slide, so the whole slide happens before the start
        // signal.
        _field.Race.CountdownTime = 5f;
        Slide(72f, 30f, 2f);

        Assert.False(GameController.RaceIsStarted);
        Assert.False(_drift.InDrift);
        Assert.Equal(0f, _drift.Timer);
    }

    [Fact]
    public void Nothing_is_scored_after_the_car_s_finish()
    {
        Cars.StartRace();
        _drift.PositioningCar.FinishRace();

        Slide(72f, 30f, 2f);

        Assert.Equal((false, 0f, 0f), (_drift.InDrift, _drift.Timer, _drift.TotalRaceTime));
    }

    [Fact]
    public void A_computer_car_scores_by_the_same_rules_only_when_local()
    {
        // Attached to the same car as the local statistics, so both see identical motion and only
        // the isLocalCar flag can explain a different result.
        var remote = new CarStatisticsDriftRegime(_car, "Remote", isLocalCar: false);
        Cars.StartRace();

        Slide(72f, 30f, 2f);

        Assert.True(_drift.InDrift);
        Assert.False(remote.InDrift);
        Assert.True(remote.TotalRaceTime > 1.9f, "the clocks still run");
    }

    [Theory]
    [InlineData(C.ResetDriftTag, true)]
    [InlineData(GameObject.Untagged, false)]
    [InlineData(CarTemplateBuilder.CarTag, false)]
    public void Only_a_touch_of_a_marked_object_loses_the_running_drift(string tag, bool lost)
    {
        // The countdown holds the scoring, so only the touch can end the drift.
        _field.Race.CountdownTime = 5f;
        RunningDrift();
        var touched = false;
        // A callback without a contact counts as no touch, because the comparison with true turns
        // null into false.
        _car.CollisionAction += (_, contact) => touched |= contact?.GameObject.CompareTag(tag) == true;
        var block = new GameObject("Block") { Tag = tag };
        // Starts 3 m above the car and falls onto it, so the car itself need not move.
        block.Transform.Position = _car.Transform.Position + new Vector3(0f, 3f, 0f);
        block.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f, 0.8f, 0.8f));
        block.AddComponent<RigidBody>(r => r.Mass = 20f);

        Cars.Steps.Seconds(1.5f);

        Assert.True(touched, "the block never touched the car");
        Assert.Equal(!lost, _drift.InDrift);
        // A lost drift falls back to score 0 and multiplier 1. A harmless touch leaves the values
        // set by RunningDrift.
        Assert.Equal(lost ? (0f, 1) : (500f, 3), (_drift.CurrentScore, _drift.CurrentMultiplier));
        Assert.Equal(0, _banks);
    }

    [Theory]
    [InlineData(C.ResetDriftTag, true)]
    [InlineData(GameObject.Untagged, false)]
    public void A_cone_clipped_by_the_car_s_flank_in_passing_counts_as_touched(string tag, bool lost)
    {
        // The countdown holds the scoring, so only the touch can end the drift.
        _field.Race.CountdownTime = 5f;
        RunningDrift();
        // A light cone standing ahead, overlapping the car's path by a few centimetres: pushed aside within the step
        // the car's flank meets it.
        var shape = ObstacleShape.Of(ObstacleKind.Cone);
        var halfWidth = ((BoxCollider)_car.carCollider!).Size.X / 2f;
        var cone = new GameObject("Cone") { Tag = tag };
        // Half the car's width plus half the cone's, less 0.05 m, leaves a 5 cm overlap at the
        // flank. At 20 m/s the 12 m ahead take about 0.6 s of the 1.5 s run.
        var standing = (_car.Transform.Position + new Vector3(halfWidth + shape.Size.X / 2f - 0.05f, 0f, 12f)) with { Y = shape.Size.Y / 2f };
        cone.Transform.Position = standing;
        cone.AddComponent<BoxCollider>(b => b.Size = shape.Size);
        cone.AddComponent<RigidBody>(r => r.Mass = shape.Mass);
        var touched = false;
        // Compares the object itself, so contacts with anything else do not count as the cone.
        _car.CollisionAction += (_, contact) => touched |= contact?.GameObject == cone;

        Slide(72f, 0f, 1.5f);

        Assert.True(touched, "the cone was never reported touched");
        Assert.True(cone.Transform.Position.X > standing.X + 0.02f, $"the cone was not pushed aside: {cone.Transform.Position}");
        Assert.Equal(!lost, _drift.InDrift);
        Assert.Equal(lost ? (0f, 1) : (500f, 3), (_drift.CurrentScore, _drift.CurrentMultiplier));
    }

    [Fact]
    public void Driving_into_a_reset_volume_loses_the_running_drift()
    {
        _field.Race.CountdownTime = 10f;
        Cars.Steps.Seconds(0.1f);
        RunningDrift();
        var volume = new GameObject("Reset volume") { Tag = C.ResetCarTriggerTag };
        volume.Transform.Position = _car.Transform.Position;
        volume.AddComponent<BoxCollider>(b =>
        {
            // Centred on the car and larger than it, so the overlap is found within a few steps
            // without driving.
            b.Size = new Vector3(8f, 4f, 8f);
            b.IsTrigger = true;
        });

        Cars.Steps.Seconds(0.1f);

        Assert.Equal((false, 0f, 1), (_drift.InDrift, _drift.CurrentScore, _drift.CurrentMultiplier));
        Assert.Equal(0, _banks);
    }

    [Fact]
    public void Putting_the_car_back_on_the_road_loses_the_running_drift()
    {
        _field.Race.CountdownTime = 10f;
        // Lets the minimum interval between resets pass, with 0.1 s to spare, and gives the car
        // time to record a progress distance, which is checked before the reset.
        Cars.Steps.Seconds(CarController.MinSecondsBetweenResets + 0.1f);
        Assert.True(_drift.PositioningCar.LastCorrectProgressDistance > 0f);
        RunningDrift();

        _car.ResetPosition();

        Assert.Equal((false, 0f, 1), (_drift.InDrift, _drift.CurrentScore, _drift.CurrentMultiplier));
        Assert.Equal(0, _banks);
    }

    /// <summary>
    /// Puts the statistics straight into a drift without the build-up. The score of 500 and
    /// multiplier of 3 both differ from the reset values 0 and 1, so a loss shows in each.
    /// </summary>
    private void RunningDrift()
    {
        _drift.InDrift = true;
        _drift.CurrentScore = 500f;
        _drift.CurrentMultiplier = 3;
    }
}
