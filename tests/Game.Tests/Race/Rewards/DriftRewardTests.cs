/*
 * Checks what a drift contest pays for two separate places, one by score and one across the
 * finish. rewardPlayer adds both parts to the static PlayerProfile, and the tests compare the live
 * totals, the last reward and the saved progress. LiveProgress supplies the starting balances and
 * the log.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Race.Rewards;

/// <summary>The drift contest reward paid into the real player stats over a saved progress.</summary>
public sealed class DriftRewardTests : IDisposable
{
    private const int StartCash = 5000;
    private const int StartXp = 700;

    private readonly LiveProgress _progress = new(cash: StartCash, xp: StartXp);
    /// <summary>
    /// Initialisers run in text order, so the progress is in place before the manager is created.
    /// </summary>
    private readonly ExperienceManager _manager = new GameObject("Experience").AddComponent<ExperienceManager>();

    public void Dispose() => _progress.Dispose();

    /// <summary>
    /// The two parts simply add up. Score place 2 pays 750 money and 1500 experience, and finish
    /// place 1 pays 1000 of both, which makes 1750 and 2500. Places outside 1 to 4 add nothing, so
    /// (5, 2) leaves just the 750 and 750 of the finish.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2000, 3000)]
    [InlineData(1, 4, 1250, 2250)]
    [InlineData(2, 1, 1750, 2500)]
    [InlineData(2, 2, 1500, 2250)]
    [InlineData(3, 3, 1000, 1500)]
    [InlineData(4, 4, 500, 750)]
    [InlineData(5, 2, 750, 750)]
    [InlineData(4, 5, 250, 500)]
    [InlineData(5, 5, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-1, 9, 0, 0)]
    public void Places_by_score_and_across_the_finish_pay_money_and_experience(int scorePlace, int finishPlace, int money, int xp)
    {
        _manager.rewardPlayer(scorePlace, finishPlace);

        Assert.Equal((StartCash + money, StartXp + xp), (PlayerProfile.Money, PlayerProfile.Xp));
        Assert.Equal((money, xp), (PlayerProfile.LastMoneyReward, PlayerProfile.LastXpReward));
        var saved = LiveProgress.Saved;
        Assert.Equal((StartCash + money, StartXp + xp), (saved.cash, saved.xp));
    }

    [Fact]
    public void Money_and_experience_are_written_one_addition_at_a_time()
    {
        var writes = new List<string>();
        PlayerProfile.OnMoneyChanged += value => writes.Add($"money {value}");
        PlayerProfile.OnXpChanged += value => writes.Add($"xp {value}");

        _manager.rewardPlayer(2, 3);

        // The score part is written first and the finish part second, money before experience in
        // both: 5000 + 750 + 500 and 700 + 1500 + 500. Listeners therefore see the intermediate
        // totals.
        Assert.Equal(["money 5750", "xp 2200", "money 6250", "xp 2700"], writes);
    }

    [Fact]
    public void The_reward_is_logged_with_both_places()
    {
        _manager.rewardPlayer(3, 1);

        Assert.Contains("Rewarding player...3; 1", _progress.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void An_unpaid_contest_still_overwrites_the_last_reward()
    {
        _manager.rewardPlayer(1, 1);

        _manager.rewardPlayer(6, 6);

        // The last reward describes the latest contest even when it paid zero, while the totals
        // keep what the first one earned.
        Assert.Equal((0, 0), (PlayerProfile.LastMoneyReward, PlayerProfile.LastXpReward));
        Assert.Equal((StartCash + 2000, StartXp + 3000), (PlayerProfile.Money, PlayerProfile.Xp));
    }
}
