namespace Countersteer.Game.Customization;

/// <summary>
/// The ownership test: whether an item is owned, by its permanent id and kind flags, the first set flag (car, wheel,
/// wheel colour) deciding which list of <see cref="IOwnedContent"/> is searched and no flag meaning the other parts of
/// the selected car. Ids match whole and case-sensitive, so owning "paint_10" never makes "paint_1" owned.
/// </summary>
public static class Ownership
{
    public static bool ownsObject(IOwnedContent owned, string id, bool isCar, bool isWheel, bool isColorWheel)
    {
        ArgumentNullException.ThrowIfNull(owned);
        var searched = isCar ? owned.OwnedCarIds
            : isWheel ? owned.SelectedCarWheelIds
            : isColorWheel ? owned.SelectedWheelsColorIds
            : owned.SelectedCarBoughtObjects;
        return searched.Contains(id, StringComparer.Ordinal);
    }
}
