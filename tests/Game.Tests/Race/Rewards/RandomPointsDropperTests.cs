/*
 * Checks the component that may show one of several pickups with a random amount, and the pickup's
 * reaction to a car. The constructor creates four pickups under one holder, and Drop seeds the
 * shared random source and adds the dropper, which rolls at once without a frame. Tests predict
 * the outcome by drawing from a second source with the same seed, so the order and ranges of the
 * draws are part of what is checked.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Physics;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race.Rewards;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Race.Rewards;

public sealed class RandomPointsDropperTests : IDisposable
{
    private const int MinReward = 50;
    private const int MaxReward = 60;
    private const int PickupCount = 4;

    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();
    private readonly GameObject _holder = new("Pickups");
    private readonly List<PointsObject> _pickups = [];

    public RandomPointsDropperTests()
    {
        for (var i = 0; i < PickupCount; i++)
            _pickups.Add(new GameObject($"Pickup {i}", _holder.Transform).AddComponent<PointsObject>());
    }

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    private RandomPointsDropper Drop(int chancePercent, int seed)
    {
        // Reseeding must come directly before the component is added, since any draw in between
        // would shift the sequence that the tests predict.
        RandomSource.Shared.Reseed(seed);
        // The settings are assigned in the callback because the roll happens while the component
        // is being added; values set afterwards would come too late.
        return _holder.AddComponent<RandomPointsDropper>(d =>
        {
            d.minReward = MinReward;
            d.maxReward = MaxReward;
            d.chancePercent = chancePercent;
            d.pointsObject = [.. _pickups];
        });
    }

    /// <summary>
    /// The query is evaluated anew on each enumeration, so it reflects which pickups are active at
    /// that moment.
    /// </summary>
    private IEnumerable<int> Shown => _pickups.Select((p, i) => (p, i)).Where(x => x.p.GameObject.ActiveSelf).Select(x => x.i);

    public static TheoryData<int, int> Rolls()
    {
        var data = new TheoryData<int, int>();
        foreach (var chance in new[] { 0, 30, 70, 100 })
        {
            for (var seed = 1; seed <= 5; seed++)
                data.Add(chance, seed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rolls))]
    public void One_pickup_is_shown_with_a_random_amount_when_the_roll_does_not_exceed_the_chance(int chancePercent, int seed)
    {
        var expected = new RandomSource(seed);
        // The upper bound is exclusive, which makes the roll one of 0 to 100.
        var roll = expected.Range(0, 101);

        Drop(chancePercent, seed);

        Assert.Contains($"Reward Points chance: {roll}", _log.Messages(LogLevel.Info));
        // A roll equal to the chance still succeeds: with a chance of 30, a roll of 30 drops and
        // 31 does not. A chance of 100 therefore succeeds on all rolls.
        if (chancePercent < roll)
        {
            Assert.Empty(Shown);
            Assert.DoesNotContain("Dropping Reward Points...", _log.Messages(LogLevel.Info));
            return;
        }
        // These draws must follow the roll in this order, index first and amount second, to match
        // the dropper's use of the sequence. The added 1 lets the amount reach MaxReward, giving
        // 50 to 60.
        var index = expected.Range(0, PickupCount);
        var amount = expected.Range(MinReward, MaxReward + 1);
        Assert.Equal([index], Shown);
        Assert.Equal(amount, _pickups[index].rewardPoints);
        Assert.Contains("Dropping Reward Points...", _log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_chance_of_zero_still_places_a_pickup_on_a_roll_of_zero()
    {
        // One roll in 101 is zero on average, so ten thousand seeds are ample. First throws if
        // none fits.
        var seed = Enumerable.Range(0, 10_000).First(s => new RandomSource(s).Range(0, 101) == 0);

        Drop(0, seed);

        Assert.Single(Shown);
    }

    [Fact]
    public void Placement_happens_only_the_first_time_the_dropper_is_enabled()
    {
        var dropper = Drop(100, 3);
        var shown = Shown.Single();
        // With the log emptied, a second roll on enabling would show up as a new entry even if it
        // chose the same pickup.
        _log.Clear();

        dropper.Enabled = false;
        dropper.Enabled = true;

        Assert.Equal([shown], Shown);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_successful_roll_with_no_pickups_logs_and_places_nothing()
    {
        var empty = new GameObject("Empty").AddComponent<RandomPointsDropper>(d => d.chancePercent = 100);

        Assert.Empty(empty.pointsObject);
        // The list starts empty, not null, and the successful roll reports the lack of pickups
        // with a single warning instead of failing on an index.
        Assert.Single(_log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_update_request_rebuilds_the_list_from_the_active_pickups_on_the_next_frame()
    {
        var dropper = Drop(100, 3);
        var shown = Shown.Single();

        dropper.update = true;
        _world.StepFrame(0.02f);

        // After the drop one of the four pickups is active, so the rebuilt list shrinks to that
        // one. The request flag clears itself, which makes it a one-time trigger.
        Assert.Equal([_pickups[shown]], dropper.pointsObject);
        Assert.False(dropper.update);
    }

    [Theory]
    [InlineData("Car", false, true)]
    [InlineData("Car", true, true)]
    [InlineData("Untagged", true, false)]
    public void A_car_body_driving_into_a_pickup_takes_it_away_and_names_the_player_s(string bodyTag, bool playerDriven, bool taken)
    {
        var pickup = _pickups[0];
        pickup.GameObject.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(2f, 2f, 2f);
            b.IsTrigger = true;
        });
        var body = new GameObject("Body") { Tag = bodyTag };
        // The pickup's box reaches up to y = 1 and the body's underside starts at 2.5, so the body
        // has to fall 1.5 m before they touch.
        body.Transform.Position = new Vector3(0f, 3f, 0f);
        body.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        body.AddComponent<RigidBody>(r => r.Mass = 10f);
        if (playerDriven)
            body.AddComponent<UserControl>();

        new SceneSteps(_world).Frames(50);

        Assert.Equal(taken, pickup.GameObject.IsDestroyed);
        // The tag decides whether the pickup is taken, and the UserControl component decides
        // whether the player is named. The untagged row has that component and still takes
        // nothing.
        Assert.Equal(taken && playerDriven, _log.Messages(LogLevel.Info).Contains("PLAYER"));
    }
}
