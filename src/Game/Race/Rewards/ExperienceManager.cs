using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Progress;
using Countersteer.Game.UI;

namespace Countersteer.Game.Race.Rewards;

/// <summary>
/// Turns experience into a level for the menu and pays a drift contest: money and experience by the place on score,
/// plus a bonus for the place across the finish line. The first live manager is <see cref="Singleton{T}.Instance"/>;
/// a second one removes its whole object at creation.
/// </summary>
public sealed class ExperienceManager : Singleton<ExperienceManager>
{
    public const float EXPONENT = 2.6f;
    public const float MAX_LEVEL = 80f;
    public const float CST = 4000f;

    // Places 1 to 4 are paid; each place further back is paid one step less.
    private const int PaidPlaces = 4;
    private const int FirstScorePlaceMoney = 1000;
    private const int ScorePlaceMoneyStep = 250;
    private const int FirstScorePlaceXp = 2000;
    private const int ScorePlaceXpStep = 500;
    private const int FirstFinishPlaceBonus = 1000;
    private const int FinishPlaceBonusStep = 250;

    /// <summary>The level found by the last <see cref="calculateLevel"/>.</summary>
    public int level;

    /// <summary>The experience that level <paramref name="levelNumber"/> reaches up to:
    /// floor(L^<see cref="EXPONENT"/> / (L + 1) × <see cref="CST"/>) in single precision.</summary>
    public static int LevelThreshold(int levelNumber)
    {
        var threshold = MathF.Floor(MathF.Pow(levelNumber, EXPONENT) / (levelNumber + 1) * CST);
        // The conversion the curve was tuned with turns a value with no integer into the smallest int.
        return float.IsFinite(threshold) ? (int)threshold : int.MinValue;
    }

    /// <summary>Runs <see cref="calculateLevel"/> and returns the level found.</summary>
    public int getLevel(int experiencePoints)
    {
        calculateLevel(experiencePoints);
        return level;
    }

    /// <summary>Sets <see cref="level"/> to <see cref="LevelFor"/> of <paramref name="experiencePoints"/>.</summary>
    public void calculateLevel(int experiencePoints) => level = LevelFor(experiencePoints);

    /// <summary>The first level whose threshold reaches <paramref name="experiencePoints"/>; <see cref="MAX_LEVEL"/>
    /// above the last threshold. Needs no manager, for readers outside a scene that has one.</summary>
    public static int LevelFor(int experiencePoints)
    {
        for (var candidate = 0; candidate <= MAX_LEVEL; candidate++)
        {
            if (LevelThreshold(candidate) >= experiencePoints)
                return candidate;
        }
        return (int)MAX_LEVEL;
    }

    /// <summary>
    /// Pays the drift contest reward for the player's place by score and place across the finish (1 = first): each
    /// part is added to the profile's money and experience as it is worked out, then the totals paid are kept as the
    /// last reward. Places outside 1 to 4 pay nothing for their part.
    /// </summary>
    public void rewardPlayer(int scorePlace, int finishPlace)
    {
        Log.Info($"Rewarding player...{scorePlace}; {finishPlace}");
        var money = 0;
        var xp = 0;
        if (IsPaid(scorePlace))
        {
            money = FirstScorePlaceMoney - ScorePlaceMoneyStep * (scorePlace - 1);
            xp = FirstScorePlaceXp - ScorePlaceXpStep * (scorePlace - 1);
            Pay(money, xp);
        }
        if (IsPaid(finishPlace))
        {
            var bonus = FirstFinishPlaceBonus - FinishPlaceBonusStep * (finishPlace - 1);
            Pay(bonus, bonus);
            money += bonus;
            xp += bonus;
        }
        PlayerProfile.LastMoneyReward = money;
        PlayerProfile.LastXpReward = xp;
    }

    protected override void AwakeSingleton()
    {
    }

    protected override void RemoveDuplicate() => Destroy(GameObject);

    private static bool IsPaid(int place) => place is >= 1 and <= PaidPlaces;

    private static void Pay(int money, int xp)
    {
        PlayerProfile.Money += money;
        PlayerProfile.Xp += xp;
    }
}
