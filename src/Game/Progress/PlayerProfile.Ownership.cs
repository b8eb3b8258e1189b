using Countersteer.Game.Balance;
using Countersteer.Game.Customization;

namespace Countersteer.Game.Progress;

// Ownership and purchase records, forwarded to the player stats by the item's permanent id and kind.
public static partial class PlayerProfile
{
    /// <summary>Whether <paramref name="item"/> is owned, by its exact permanent id and its kind flags.</summary>
    public static bool ObjectIsBought(LockedContent item) =>
        Ownership.ownsObject(Stats, IdOf(item), item.GetIsCar, item.GetIsWheel, item.GetIsColorWheel);

    /// <summary>Records <paramref name="car"/> as bought and selects it at once (two saves, two car-change events).</summary>
    public static void SetCarAsBought(CarPreset car)
    {
        ArgumentNullException.ThrowIfNull(car);
        Stats.buyCar(IdOf(car));
        Stats.selectCar(car);
    }

    /// <summary>Records a wheel part as bought for the selected car.</summary>
    public static void SetWheelAsBought(LockedContent item) => Stats.buyWheel(IdOf(item));

    /// <summary>Records a wheel colour as bought for the selected car's wheels in use.</summary>
    public static void SetColorWheelAsBought(LockedContent item) => Stats.buyColorWheel(IdOf(item));

    /// <summary>Records any other part (paint, tint, headlights, suspension, spoiler) as bought for the selected car.</summary>
    public static void SetObjectAsBought(LockedContent item) => Stats.buyObject(IdOf(item));

    private static string IdOf(LockedContent item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.GetPermanentId
            ?? throw new ArgumentException($"The content record '{item.Name}' has no permanent id.", nameof(item));
    }
}
