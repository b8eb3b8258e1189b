namespace Countersteer.Game.Progress;

// What the last drift contest paid, kept for its end screen.
public static partial class PlayerProfile
{
    private const string LastMoneyRewardKey = "LastMoneyReward";
    private const string LastXpRewardKey = "LastXpReward";

    /// <summary>Money paid by the last drift contest; 0 when none is stored.</summary>
    public static int LastMoneyReward
    {
        get => Preferences.GetInt(LastMoneyRewardKey);
        set => Preferences.SetInt(LastMoneyRewardKey, value);
    }

    /// <summary>Experience paid by the last drift contest; 0 when none is stored.</summary>
    public static int LastXpReward
    {
        get => Preferences.GetInt(LastXpRewardKey);
        set => Preferences.SetInt(LastXpRewardKey, value);
    }
}
