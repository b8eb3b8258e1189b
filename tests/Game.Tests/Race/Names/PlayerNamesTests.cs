/*
 * Checks PlayerNames, a component that keeps a pool of driver names and picks three different ones
 * from it. The pool starts with the fixed names of the NamePool resource and goes on with
 * generated ones. setNewPlayerNames makes a random choice and getNewPlayerNames returns the
 * latest. The random source is shared, so tests that depend on a particular draw reseed it just
 * before choosing.
 */
using System.Text.RegularExpressions;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Race.Names;
using Countersteer.Game.Scenes;

namespace Countersteer.Game.Tests.Race.Names;

public sealed partial class PlayerNamesTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };

    public PlayerNamesTests()
    {
        // The content must be registered before a PlayerNames is created, since its fixed names
        // come from a resource.
        GameContent.AddTo(_world.Resources);
        RandomSource.Shared.Reseed(20261223);
    }

    public void Dispose() => _world.Dispose();

    private static PlayerNames Create(string name = "Names") => new GameObject(name).AddComponent<PlayerNames>();

    /// <summary>
    /// Reads the fixed names straight from the resource, so the component's pool is compared with
    /// its source.
    /// </summary>
    private static IReadOnlyList<string> ShippedFixedNames =>
        Resources.Load<NamePool>(NamePool.ResourceName)!.Names;

    [Fact]
    public void The_pool_holds_the_fixed_names_then_two_hundred_generated_ones()
    {
        var names = Create();

        Assert.Equal(106, ShippedFixedNames.Count);
        Assert.Equal(106 + PlayerNames.GeneratedNameCount, names.playerNames.Count);
        Assert.Equal(ShippedFixedNames, names.playerNames.Take(106));
        // Past the first 106 entries, each name must be Player followed by a number from 1000 to
        // 99998, both ends included.
        Assert.All(names.playerNames.Skip(106), generated =>
        {
            var match = GeneratedName().Match(generated);
            Assert.True(match.Success, generated);
            Assert.InRange(int.Parse(match.Groups[1].Value), 1000, 99998);
        });
        // Filling the pool chooses nobody: the chosen list stays null until setNewPlayerNames is
        // called.
        Assert.Null(names.getNewPlayerNames());
    }

    [Fact]
    public void The_fixed_names_keep_the_authored_ones_in_their_order_and_add_handles_of_their_own()
    {
        string[] authored =
        [
            "DrBlonde", "Maggot", "OstrichMilk", "Captain Patient", "Bloodstar", "Exrush", "Crosswind", "Deltacraft", "Human Cry",
            "ZombieHeart", "Evochase", "Cybercry", "Gigadude", "Rocker", "SexyEcho", "Chip", "Metallitron", "Slasher", "Kraken",
            "Mad Dog", "Daemon", "Roadkill", "SkullNBones", "biTMap", "bLITz", "BoNzAi", "angEl", "Cereals", "Skizo", "RaGE",
            "mAnia", "DeRange", "IRIS", "Deangle", "Slaughter", "RIMFIRE", "HaZZarD", "Bo4R", "PoL4R", "RED0LADY", "R00STER",
            "Karma", "unfriendme", "cobra", "babushKA", "Ch0c0l4t3", "nach00s", "bigFOOT", "SmellMyDust", "Failure", "Snaxxx",
            "LonelyCat", "TR00LYu", "L0V3M3L0Ns", "BeHiND_You", "Desperate", "not_uploaded", "friedcholocate", "C3R3AL_K1LL3R",
            "T0iletPaper", "Firewheels", "Wh33lsOfFir3", "SmokeYou", "==========================", "abcdef", "dangerZone",
            "NEK", "VCS", "AEX", "PLA", "burnout", "Drift3R", "driftU", "awesomedrift", "overkilldrift3r", "m3chanix",
            "cr4nkStr0ke", "rubbber", "nOtDumb", "R.A.C.E.R", "drvn",
        ];
        var pool = ShippedFixedNames;

        // Where keeps the order of the pool, so this demands the authored names in exactly this
        // sequence but lets other names stand between them.
        Assert.Equal(authored, pool.Where(authored.Contains));
        // The 81 authored names and these 25 make up the 106 fixed ones.
        Assert.Equal(25, pool.Count(name => !authored.Contains(name)));
        Assert.Equal(pool.Count, pool.Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Three_different_names_of_the_pool_are_chosen(int seed)
    {
        var names = Create();
        // Reseeding after Create makes the seed govern the choice itself, whatever was drawn while
        // the pool was built.
        RandomSource.Shared.Reseed(seed);

        names.setNewPlayerNames();

        var chosen = names.getNewPlayerNames()!;
        Assert.Equal(3, chosen.Count);
        Assert.Equal(3, chosen.Distinct().Count());
        Assert.All(chosen, name => Assert.Contains(name, names.playerNames));
        // The caller gets the component's own list and not a copy, so changing it would change the
        // stored choice.
        Assert.Same(names.newNamesList, chosen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_pool_of_exactly_three_gives_all_three(int seed)
    {
        var names = Create();
        // With no name to spare, a repeated draw cannot be accepted. The result is sorted before
        // comparing because the order of the choice depends on the seed.
        names.playerNames = ["Alpha", "Bravo", "Charlie"];
        RandomSource.Shared.Reseed(seed);

        names.setNewPlayerNames();

        Assert.Equal(["Alpha", "Bravo", "Charlie"], names.getNewPlayerNames()!.Order());
    }

    [Fact]
    public void A_pool_too_small_for_three_different_names_is_refused()
    {
        var names = Create();
        names.playerNames = ["Alpha", "Bravo"];

        // Three different names cannot come from two, so the call throws and its message gives the
        // size of the pool.
        var refused = Assert.Throws<InvalidOperationException>(names.setNewPlayerNames);

        Assert.Contains("2 names", refused.Message);
    }

    [Fact]
    public void Each_choice_starts_a_new_list_and_the_same_seed_chooses_the_same_names()
    {
        var names = Create();
        RandomSource.Shared.Reseed(11);
        names.setNewPlayerNames();
        var first = names.getNewPlayerNames()!;

        // The same seed over an unchanged pool repeats the draws, so the contents match while the
        // list is a new object. A list handed out earlier is therefore not overwritten.
        RandomSource.Shared.Reseed(11);
        names.setNewPlayerNames();

        Assert.NotSame(first, names.getNewPlayerNames());
        Assert.Equal(first, names.getNewPlayerNames());
    }

    [Fact]
    public void Added_names_are_generated_after_the_pool()
    {
        var names = Create();

        // New names go to the end, so the fixed ones keep their places at the front.
        names.addRandomNames(5);

        Assert.Equal(106 + PlayerNames.GeneratedNameCount + 5, names.playerNames.Count);
        Assert.All(names.playerNames.TakeLast(5), name => Assert.Matches(GeneratedName(), name));
    }

    [Fact]
    public void Indices_are_drawn_over_the_whole_pool()
    {
        var names = Create();
        names.playerNames = ["Alpha", "Bravo", "Charlie", "Delta"];

        // Two hundred draws over four names would miss one with a chance below 1 in 10^24. The set
        // must be exactly 0 to 3, which also rules out an index equal to the count.
        var drawn = Enumerable.Range(0, 200).Select(_ => names.getNewIndex()).ToHashSet();

        Assert.Equal([0, 1, 2, 3], drawn.Order());
    }

    [Fact]
    public void A_second_pool_removes_its_object_and_the_first_keeps_its_chosen_names()
    {
        var first = Create();
        first.setNewPlayerNames();
        var chosen = first.getNewPlayerNames();

        var second = Create("Later names");
        // The second object's removal is checked after a frame has run, not directly after its
        // creation.
        _world.StepFrame(0.02f);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, PlayerNames.Instance);
        Assert.Same(chosen, first.getNewPlayerNames());
    }

    /// <summary>
    /// Anchored at both ends so that nothing may surround the name; group 1 holds the digits used
    /// for the range check.
    /// </summary>
    [GeneratedRegex(@"^Player (\d+)$")]
    private static partial Regex GeneratedName();
}
