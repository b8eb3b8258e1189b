/*
 * Adds bought cars, wheels, colours and other objects to the owned-car records, and exposes their
 * ids as sequences that skip null entries. A choice lives in two places, a selected field here and
 * an active value in the car's record; Select writes both and saves. Purchases only extend the
 * lists and fit nothing. On a car change updateSelectedParts takes the wheel fields from the
 * record again, because the colour reader and buyColorWheel depend on selectedWheelPermanentId.
 */
using Countersteer.Game.Customization;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Progress;

// Ownership, purchases and the selection of parts on the selected car.
public sealed partial class PlayerStats
{
    /// <summary>Whether the item is owned; ids are matched exactly (see <see cref="Ownership"/>).</summary>
    public bool ownsObject(string id, bool isCar, bool isWheel, bool isColorWheel) => Ownership.ownsObject(this, id, isCar, isWheel, isColorWheel);

    /// <summary>
    /// Walks the live ownedCars list lazily, so calling buyCar inside a foreach over it makes the
    /// next step throw; copy the ids first.
    /// </summary>
    public IEnumerable<string> OwnedCarIds
    {
        get
        {
            foreach (var car in ownedCars)
            {
                if (car.permanentId is { } id)
                    yield return id;
            }
        }
    }

    public IEnumerable<string> SelectedCarWheelIds
    {
        get
        {
            foreach (var wheel in SelectedCar?.ownedWheels ?? [])
            {
                if (wheel.permanentId is { } id)
                    yield return id;
            }
        }
    }

    public IEnumerable<string> SelectedWheelsColorIds
    {
        get
        {
            var car = SelectedCar;
            if (car is null)
                yield break;
            // Colours of the stock wheels are kept on the car itself: with "wheel_stock" selected
            // the ids come from stockWheelsColors, with another id from the first owned wheel that
            // matches, and without a match the sequence is empty.
            if (selectedWheelPermanentId == StockWheelsId)
            {
                foreach (var id in car.stockWheelsColors ?? [])
                {
                    if (id is not null)
                        yield return id;
                }
                yield break;
            }
            foreach (var wheel in car.ownedWheels ?? [])
            {
                if (wheel.permanentId != selectedWheelPermanentId)
                    continue;
                foreach (var id in wheel.colors ?? [])
                {
                    if (id is not null)
                        yield return id;
                }
                yield break;
            }
        }
    }

    public IEnumerable<string> SelectedCarBoughtObjects
    {
        get
        {
            foreach (var id in SelectedCar?.boughtObjects ?? [])
            {
                if (id is not null)
                    yield return id;
            }
        }
    }

    /// <summary>
    /// Appends a full-tank record without selecting the car or touching cash. The event still runs
    /// updateSelectedParts, which clears selections such as paint and spoiler for the car already
    /// selected.
    /// </summary>
    public void buyCar(string id)
    {
        ownedCars.Add(NewCar(id));
        save();
        CarChangeHandlers.Value.SafeInvoke();
    }

    public void buyWheel(string id)
    {
        (SelectedCar?.ownedWheels)?.Add(new WheelData { permanentId = id, colors = [] });
        save();
    }

    /// <summary>
    /// The colour goes to the wheel selected at this moment, so the wheel must be selected first.
    /// </summary>
    public void buyColorWheel(string id)
    {
        var car = SelectedCar;
        if (car is not null)
        {
            if (selectedWheelPermanentId == StockWheelsId)
            {
                (car.stockWheelsColors ??= []).Add(id);
            }
            else
            {
                foreach (var wheel in car.ownedWheels ?? [])
                {
                    if (wheel.permanentId == selectedWheelPermanentId)
                        (wheel.colors ??= []).Add(id);
                }
            }
        }
        save();
    }

    public void buyObject(string id)
    {
        (SelectedCar?.boughtObjects)?.Add(id);
        save();
    }

    public void selectPaint(Paint paint) => Select(ref selectedPaintPermanentId, paint, static (car, id) => car.activePaint = id);

    public void selectCarWindows(CarWindows windows) => Select(ref selectedCarWindows, windows, static (car, id) => car.activeCarWindows = id);

    public void selectColorWheels(ColorWheels colors) => Select(ref selectedColorWheels, colors, static (car, id) => car.activeColorWheels = id);

    public void selectHeadlights(Headlights headlights) => Select(ref selectedHeadlights, headlights, static (car, id) => car.activeHeadlights = id);

    public void selectSuspensions(Suspensions suspensions) => Select(ref selectedSuspensions, suspensions, static (car, id) => car.activeSuspensions = id);

    public void selectSpoiler(Spoiler spoiler) => Select(ref selectedSpoiler, spoiler, static (car, id) => car.activeSpoiler = id);

    /// <summary>Fits a wheel part; the car's active wheel colour starts again from none.</summary>
    public void selectWheel(WheelPart wheel) => Select(ref selectedWheelPermanentId, wheel, static (car, id) =>
    {
        car.activeWheels = id;
        car.activeColorWheels = string.Empty;
    });

    /// <summary>After a car change: the selected wheel and colour follow the car's record, other selections clear.</summary>
    public void updateSelectedParts()
    {
        var wheels = getActiveWheelPartPermanentId();
        // The id is null when no owned car is selected and empty on a newly bought car; both
        // become StockWheelsId, the value the colour code compares with.
        selectedWheelPermanentId = string.IsNullOrEmpty(wheels) ? StockWheelsId : wheels;
        selectedColorWheels = getActiveColorWheels();
        selectedPaintPermanentId = string.Empty;
        selectedCarWindows = string.Empty;
        selectedHeadlights = string.Empty;
        selectedSuspensions = string.Empty;
        selectedSpoiler = string.Empty;
    }

    /// <summary>
    /// Clears only the selection: the car's activeColorWheels keeps its value and nothing is saved.
    /// </summary>
    public void resetSelectedColorWheels() => selectedColorWheels = null;

    /// <summary>
    /// The field is passed by ref so that one method serves the different part kinds. It is set
    /// even when no owned car has the selected id; then no record changes.
    /// </summary>
    private void Select(ref string? field, LockedContent item, Action<CarData, string?> write)
    {
        field = item.GetPermanentId;
        foreach (var car in SelectedCarRecords())
            write(car, field);
        save();
    }
}
