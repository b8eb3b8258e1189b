using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Progress;

// Money, fuel, integrity, sharing, and the readers of the selected car's record.
public sealed partial class PlayerStats
{
    public const string DefaultCarWindows = "car_windows_black";
    public const string DefaultHeadlights = "headlights_stock";
    public const string DefaultSuspensions = "suspensions_stock";
    public const string DefaultSpoiler = "spoiler_stock";

    public int getCash() => cash;

    public void setCash(int value)
    {
        cash = value;
        save();
    }

    public int getPoints() => points;

    public void setPoints(int value)
    {
        points = value;
        save();
    }

    public int getXp() => xp;

    public void setXp(int value)
    {
        xp = value;
        save();
    }

    public int getCurrentCarGas() => SelectedCar?.gas ?? FullTank;

    public int getCurrentCarIntegrity() => SelectedCar?.carIntegrity ?? FullIntegrity;

    /// <summary>Takes fuel from the selected car; there is no lower limit.</summary>
    public void consumeGas(int amount)
    {
        foreach (var car in SelectedCarRecords())
        {
            car.gas -= amount;
            save();
        }
    }

    /// <summary>Adds fuel to the selected car, up to a full tank.</summary>
    public void refillGasValue(int amount)
    {
        foreach (var car in SelectedCarRecords())
            car.gas = Math.Min(car.gas + amount, FullTank);
        save();
    }

    /// <summary>Lowers the selected car's condition; nothing raises it again.</summary>
    public void damageCarIntegrity(int amount)
    {
        foreach (var car in SelectedCarRecords())
        {
            car.carIntegrity -= amount;
            save();
        }
    }

    public bool getIsCarElectric() => allCars?.findByPermanentId(selectedCarPermanentId)?.CarPrefab?.IsElectricCar ?? false;

    /// <summary>Counts a rewarded share at the local time now.</summary>
    public void shareGame()
    {
        shareTimes++;
        lastShareTimeAndDate = DateTime.Now;
        Log.Info("Share Times: " + shareTimes);
        Log.Info("Last Sharing Time And Date: " + lastShareTimeAndDate.ToString("dd/MM/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        save();
    }

    public int getShareTimes() => shareTimes;

    public DateTime getLastShareTimeAndDate() => lastShareTimeAndDate;

    public string? getSelectedCarPermanentId() => selectedCarPermanentId;

    public string? getSelectedWheelPartPermanentId() => selectedWheelPermanentId;

    public string? getSelectedColorWheels() => selectedColorWheels;

    public string? getActiveWheelPartPermanentId() => SelectedCar?.activeWheels;

    public string? getActiveColorWheels() => SelectedCar?.activeColorWheels;

    public string? getActivePaint() => SelectedCar?.activePaint;

    public string getActiveCarWindows() => SelectedCar?.activeCarWindows ?? DefaultCarWindows;

    public string getActiveHeadlights() => SelectedCar?.activeHeadlights ?? DefaultHeadlights;

    public string getActiveSuspensions() => SelectedCar?.activeSuspensions ?? DefaultSuspensions;

    public string getActiveSpoiler() => SelectedCar?.activeSpoiler ?? DefaultSpoiler;

    /// <summary>The selected car's record: the first owned car with the selected id, or null when it is not owned.</summary>
    private CarData? SelectedCar
    {
        get
        {
            foreach (var car in ownedCars)
            {
                if (car.permanentId == selectedCarPermanentId)
                    return car;
            }
            return null;
        }
    }

    private IEnumerable<CarData> SelectedCarRecords()
    {
        foreach (var car in ownedCars)
        {
            if (car.permanentId == selectedCarPermanentId)
                yield return car;
        }
    }

    /// <summary>Selects a car and makes it the car of the next race.</summary>
    public void selectCar(CarPreset car)
    {
        selectedCarPermanentId = car.GetPermanentId;
        CarChangeHandlers.Value.SafeInvoke();
        updateWorld();
        save();
    }

    /// <summary>Only sets the selected car; the caller raises <see cref="OnCarChange"/> when it wants to.</summary>
    public void selectCarWithoutSave(CarPreset car) => selectedCarPermanentId = car.GetPermanentId;

    /// <summary>Raises <see cref="OnCarChange"/> for callers that changed what is known about the selected car.</summary>
    public static void RaiseCarChange() => CarChangeHandlers.Value.SafeInvoke();
}
