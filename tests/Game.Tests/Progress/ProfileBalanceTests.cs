/*
 * Checks how money, points and experience are written through PlayerProfile: a change raises its
 * event first and is then stored in the stats, while an unchanged value does neither. The fixture
 * installs a stats double whose journal lists the store calls, so tests can count saves without
 * files. Three helpers turn a Balance value into the matching property or event, which lets one
 * theory cover all the balances.
 */
using Countersteer.Engine.Core;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Progress;

public sealed class ProfileBalanceTests : IDisposable
{
    private readonly ProfileFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Names the balance a theory row is about. Both switch statements and the switch expression
    /// below treat anything but Money and Points as Xp, so a new member needs its own case in each.
    /// </summary>
    public enum Balance
    {
        Money,
        Points,
        Xp,
    }

    [Theory]
    [InlineData(Balance.Money, "setCash")]
    [InlineData(Balance.Points, "setPoints")]
    [InlineData(Balance.Xp, "setXp")]
    public void Writing_the_same_value_twice_raises_and_saves_once(Balance balance, string store)
    {
        var raised = new List<int>();
        Subscribe(balance, raised.Add);

        Write(balance, 250);
        Write(balance, 250);

        Assert.Equal([250], raised);
        // The journal shows the store call and its value. One entry after two equal writes proves
        // that the second never reached the stats.
        Assert.Equal([$"{store} 250"], _fixture.Stats.Journal);
        Assert.Equal(250, Read(balance));
    }

    [Theory]
    [InlineData(Balance.Money)]
    [InlineData(Balance.Points)]
    [InlineData(Balance.Xp)]
    public void Handlers_run_in_order_before_the_value_is_stored(Balance balance)
    {
        // Starting at 100 and writing 40 makes the order visible: a handler that reads the balance
        // must still see 100.
        _fixture.Stats.With(cash: 100, points: 100, xp: 100);
        var seen = new List<string>();
        Subscribe(balance, value => seen.Add($"first {value} over {Read(balance)}"));
        Subscribe(balance, value => seen.Add($"second {value} over {Read(balance)}"));

        Write(balance, 40);

        // The list also fixes the order of the handlers, which run as they were subscribed.
        Assert.Equal(["first 40 over 100", "second 40 over 100"], seen);
        Assert.Equal(40, Read(balance));
    }

    [Fact]
    public void Writing_the_current_value_raises_nothing()
    {
        // Setting the starting balance this way leaves the journal empty, so an entry found later
        // could come only from the write under test.
        _fixture.Stats.With(cash: 70);
        var raised = 0;
        PlayerProfile.OnMoneyChanged += _ => raised++;

        PlayerProfile.Money = 70;

        Assert.Equal(0, raised);
        Assert.Empty(_fixture.Stats.Journal);
    }

    [Fact]
    public void The_player_stats_can_announce_loaded_balances_without_storing()
    {
        var money = new List<int>();
        var points = new List<int>();
        PlayerProfile.OnMoneyChanged += money.Add;
        PlayerProfile.OnPointsChanged += points.Add;

        // These calls raise the events alone. PlayerStats can use them after loading, when storing
        // the values again would be a needless save.
        PlayerProfile.RaiseMoneyChanged(5);
        PlayerProfile.RaisePointsChanged(9);

        Assert.Equal([5], money);
        Assert.Equal([9], points);
        Assert.Empty(_fixture.Stats.Journal);
    }

    [Fact]
    public void Balances_without_player_stats_fail_with_a_clear_message()
    {
        // The new world becomes the current one and has no stats installed, unlike the fixture's
        // world.
        using var noStats = new World();

        Assert.False(PlayerProfile.HasStats);
        var error = Assert.Throws<InvalidOperationException>(() => PlayerProfile.Money);
        Assert.Contains("no player stats", error.Message);
    }

    private static void Subscribe(Balance balance, Action<int> handler)
    {
        switch (balance)
        {
            case Balance.Money:
                PlayerProfile.OnMoneyChanged += handler;
                break;
            case Balance.Points:
                PlayerProfile.OnPointsChanged += handler;
                break;
            default:
                PlayerProfile.OnXpChanged += handler;
                break;
        }
    }

    private static void Write(Balance balance, int value)
    {
        switch (balance)
        {
            case Balance.Money:
                PlayerProfile.Money = value;
                break;
            case Balance.Points:
                PlayerProfile.Points = value;
                break;
            default:
                PlayerProfile.Xp = value;
                break;
        }
    }

    /// <summary>
    /// Goes through the profile and not the stats double, so the tests see the value the game would
    /// see.
    /// </summary>
    private static int Read(Balance balance) => balance switch
    {
        Balance.Money => PlayerProfile.Money,
        Balance.Points => PlayerProfile.Points,
        _ => PlayerProfile.Xp,
    };
}
