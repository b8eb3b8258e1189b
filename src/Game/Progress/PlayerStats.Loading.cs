using Countersteer.Engine.App;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.UI;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Progress;

// Loading, creating and saving the progress.
public sealed partial class PlayerStats
{
    /// <summary>Money and points credited on the desktop's first start.</summary>
    public const int FirstStartReward = 999999123;

    /// <summary>Points credited on the phone's first start.</summary>
    public const int FirstStartPhonePoints = 5000;

    /// <summary>Takes over the stored progress (the owned-car list itself), then tells everyone it is loaded.</summary>
    public void loadPlayerStats(SaveData data)
    {
        selectedCarPermanentId = data.selectedCarPermanentId;
        cash = data.cash;
        points = data.points;
        xp = data.xp;
        ownedCars = data.ownedCars ?? [];
        shareTimes = data.shareTimes;
        lastShareTimeAndDate = data.lastShareTimeAndDate;
        updateWorld();
        OnPlayerStatsLoaded.SafeInvoke();
    }

    /// <summary>A new progress: the starting car with a full tank, nothing else.</summary>
    public void initializeNewSave()
    {
        ownedCars = [NewCar(StartingCarId)];
        cash = 0;
        points = 0;
        xp = 0;
        selectedCarPermanentId = StartingCarId;
        shareTimes = 0;
        save();
        updateWorld();
        isLoaded = true;
        OnInitializedNewSave.SafeInvoke();
    }

    /// <summary>Announces the loaded progress to the money and points listeners and the car listeners.</summary>
    public void updateAllStats()
    {
        Log.Info("Updating stats...");
        PlayerProfile.RaiseMoneyChanged(cash);
        PlayerProfile.RaisePointsChanged(points);
        OnCarChange.SafeInvoke();
        isLoaded = true;
    }

    /// <summary>Makes the selected car the car of the next race.</summary>
    public void updateWorld() => NextRaceCar = allCars?.findByPermanentId(selectedCarPermanentId);

    /// <summary>Writes the whole progress where this platform keeps it: the save file on the desktop. The phone build
    /// keeps it in the cloud save, which stores the bytes of <see cref="saveInGooglePlay"/>.</summary>
    public void save()
    {
        if (Application.Platform == RuntimePlatform.Desktop)
            SaveSystem.save(selectedCarPermanentId, cash, points, xp, ownedCars, shareTimes, lastShareTimeAndDate);
    }

    /// <summary>The progress as the bytes the cloud save stores.</summary>
    public byte[] saveInGooglePlay() =>
        SaveSystem.saveInMemory(selectedCarPermanentId, cash, points, xp, ownedCars, shareTimes, lastShareTimeAndDate);

    /// <summary>The cloud save's read completed: load its progress, or start a new one when it is empty.</summary>
    public void googlePlaySaveGameRead(byte[] bytes)
    {
        if (bytes.Length > 0)
        {
            Log.Info("========================= Save File Found (Google Services). Initializing...");
            loadPlayerStats(SaveSystem.loadFromByte(bytes));
            return;
        }
        Log.Info("========================= No Save File (Google Services). Initializing...");
        OnInitializedNewSave += static () => Log.Info("Android: New save initialized.");
        initializeNewSave();
        PlayerProfile.Points += FirstStartPhonePoints;
        ModalMessageUI.Instance?.show("Limited Time Reward: 5000 Points");
    }

    private void LoadFromFile()
    {
        if (SaveSystem.checkForSave())
        {
            Log.Info("Save File Existing.");
            SaveSystem.Recovered += TellAboutRecovery;
            SaveData? data;
            try
            {
                data = SaveSystem.load();
            }
            finally
            {
                SaveSystem.Recovered -= TellAboutRecovery;
            }
            if (data is not null)
            {
                loadPlayerStats(data);
                return;
            }
        }
        else
        {
            Log.Info("No Save File. Initializing...");
        }
        OnInitializedNewSave += static () => Log.Info("PC: New save initialized.");
        initializeNewSave();
        PlayerProfile.Money += FirstStartReward;
        PlayerProfile.Points += FirstStartReward;
        ModalMessageUI.Instance?.show("Limited Time Reward!");
    }

    private static void TellAboutRecovery(SaveRecovery recovery)
    {
        Log.Error($"The save '{recovery.DamagedFile}' could not be read ({recovery.Reason}); it was kept as '{recovery.MovedTo}'.");
        ModalMessageUI.Instance?.show(recovery.RestoredFromBackup
            ? "Your progress could not be read, so the previous save was restored."
            : "Your progress could not be read and no backup could be used, so a new progress starts. The damaged file was kept.");
    }

    private static CarData NewCar(string id) => new()
    {
        permanentId = id,
        boughtObjects = [],
        ownedWheels = [],
        stockWheelsColors = [],
        activeWheels = string.Empty,
        carIntegrity = FullIntegrity,
        gas = FullTank,
    };
}
