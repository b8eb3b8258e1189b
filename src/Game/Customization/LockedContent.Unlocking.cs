using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Customization;

// Whether the player may use the record, and buying it with money or points through the profile.
public abstract partial class LockedContent
{
    /// <summary>Whether the record is available: by its completing track for <see cref="UnlockType.UnlockByTrackComleted"/>,
    /// by ownership for <see cref="UnlockType.UnlockByMoney"/>, always otherwise.</summary>
    public bool IsUnlocked => Unlock switch
    {
        UnlockType.UnlockByTrackComleted => UnlockingTrackIsCompleted(),
        UnlockType.UnlockByMoney => PlayerProfile.ObjectIsBought(this),
        _ => true,
    };

    /// <summary>True when the record is for sale and the money covers <see cref="GetPrice"/>.</summary>
    public bool CanUnlockByMoney => Unlock == UnlockType.UnlockByMoney && PlayerProfile.Money >= Price;

    /// <summary>True when the record is for sale and the points cover <see cref="GetPriceInPoints"/>.</summary>
    public bool CanUnlockByPoints => Unlock == UnlockType.UnlockByMoney && PlayerProfile.Points >= PriceInPoints;

    /// <summary>Buys the record with money: takes the price through the profile (raising its event and saving), then
    /// records the purchase by kind; a car is also selected. False, with nothing changed, when the record is not for
    /// sale or the money is short. Ownership is not checked: the shops offer only what is not owned.</summary>
    public bool TryUnlockWithMoney() => TryUnlock(PlayerProfile.Money, Price, money => PlayerProfile.Money = money);

    /// <summary>Buys the record with points, as <see cref="TryUnlockWithMoney"/> does with money.</summary>
    public bool TryUnlockWithPoints() =>
        TryUnlock(PlayerProfile.Points, PriceInPoints, points => PlayerProfile.Points = points);

    private bool TryUnlock(int balance, int price, Action<int> pay)
    {
        if (Unlock != UnlockType.UnlockByMoney || balance < price)
            return false;
        if (!CanBeRecorded())
            return false;
        pay(balance - price);
        RecordPurchase();
        return true;
    }

    private void RecordPurchase()
    {
        if (IsCar)
            PlayerProfile.SetCarAsBought((CarPreset)this);
        else if (IsWheel)
            PlayerProfile.SetWheelAsBought(this);
        else if (IsColorWheel)
            PlayerProfile.SetColorWheelAsBought(this);
        else
            PlayerProfile.SetObjectAsBought(this);
    }

    // Checked before anything is paid, so content that cannot be recorded never costs the player.
    private bool CanBeRecorded()
    {
        if (string.IsNullOrEmpty(PermanentId))
        {
            Log.Error($"The content record '{Name}' has no permanent id and cannot be bought.");
            return false;
        }
        if (IsCar && this is not CarPreset)
        {
            Log.Error($"The content record '{Name}' is marked as a car but is a {GetType().Name}; it cannot be bought.");
            return false;
        }
        return true;
    }

    private bool UnlockingTrackIsCompleted()
    {
        if (EngineObject.IsAlive(CompleteTrackForUnlock))
            return PlayerProfile.TrackIsComplited(CompleteTrackForUnlock);
        Log.Error($"The content record '{Name}' is unlocked by completing a track but names none; it stays locked.");
        return false;
    }
}
