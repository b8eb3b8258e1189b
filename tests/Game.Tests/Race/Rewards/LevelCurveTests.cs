/*
 * Checks the mapping from experience to level and the single registered ExperienceManager.
 * LevelThreshold gives the highest experience that still belongs to a level, and getLevel searches
 * for the first level whose threshold is not below the given amount. The registration tests step
 * the world, because removing an object shows its effect after a frame.
 */
using Countersteer.Engine.Core;
using Countersteer.Game.Race.Rewards;

namespace Countersteer.Game.Tests.Race.Rewards;

public sealed class LevelCurveTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    private readonly ExperienceManager _manager;

    /// <summary>
    /// The constructor body runs after the field initialisers, so the world exists before the
    /// manager object is created.
    /// </summary>
    public LevelCurveTests() => _manager = new GameObject("Experience").AddComponent<ExperienceManager>();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2000)]
    [InlineData(2, 8083)]
    [InlineData(3, 17398)]
    [InlineData(4, 29406)]
    [InlineData(5, 43775)]
    [InlineData(10, 144766)]
    [InlineData(20, 459746)]
    [InlineData(40, 1427683)]
    [InlineData(79, 4293389)]
    [InlineData(80, 4381358)]
    public void Each_level_reaches_up_to_its_threshold(int level, int threshold)
    {
        Assert.Equal(threshold, ExperienceManager.LevelThreshold(level));
        Assert.Equal(level, _manager.getLevel(threshold));
        // One point above a threshold belongs to the next level. Level 80 is left out because it
        // is the last, and more experience stays there.
        if (level < 80)
            Assert.Equal(level + 1, _manager.getLevel(threshold + 1));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2000, 1)]
    [InlineData(2001, 2)]
    [InlineData(8083, 2)]
    [InlineData(8084, 3)]
    [InlineData(4381359, 80)]
    [InlineData(5000000, 80)]
    [InlineData(int.MaxValue, 80)]
    [InlineData(-5, 0)]
    public void Experience_gives_the_first_level_whose_threshold_reaches_it(int experience, int level)
    {
        Assert.Equal(level, _manager.getLevel(experience));
        // getLevel also stores its result in the level field, so a query changes what later
        // readers of that field see.
        Assert.Equal(level, _manager.level);
    }

    [Fact]
    public void Every_call_computes_the_level_again()
    {
        Assert.Equal(80, _manager.getLevel(5000000));

        // Going from 80 down to 2 and then to 0 shows that an earlier, higher result does not hold
        // back a later one.
        _manager.calculateLevel(2001);

        Assert.Equal(2, _manager.level);
        Assert.Equal(0, _manager.getLevel(0));
    }

    [Fact]
    public void The_curve_constants_are_single_precision_values()
    {
        Assert.Equal(2.6f, ExperienceManager.EXPONENT);
        Assert.Equal(80f, ExperienceManager.MAX_LEVEL);
        Assert.Equal(4000f, ExperienceManager.CST);
    }

    [Fact]
    public void A_second_manager_removes_its_object_and_the_first_stays_registered()
    {
        var second = new GameObject("Second experience").AddComponent<ExperienceManager>();
        // The duplicate is checked after a frame has passed. The manager registered first must
        // survive it.
        _world.StepFrame(0.02f);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(_manager, ExperienceManager.Instance);
    }

    [Fact]
    public void A_manager_created_after_the_registered_one_is_gone_takes_over()
    {
        EngineObject.Destroy(_manager.GameObject);
        _world.StepFrame(0.02f);
        // Instance has to be empty before the next manager is created, otherwise that one would be
        // treated as a duplicate and removed.
        Assert.Null(ExperienceManager.Instance);

        var next = new GameObject("Next experience").AddComponent<ExperienceManager>();

        Assert.Same(next, ExperienceManager.Instance);
    }
}
