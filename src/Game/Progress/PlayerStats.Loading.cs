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
        _holdsProgress = true;
        selectedCarPermanentId = data.selectedCarPermanentId;
        cash = data.cash;
        points = data.points;
        xp = data.xp;
        ownedCars = data.ownedCars ?? [];
        shareTimes = data.shareTimes;
        lastShareTimeAndDate = data.lastShareTimeAndDate;
        updateWorld();
        LoadedHandlers.Value.SafeInvoke();
    }

    /// <summary>A new progress: the starting car with a full tank, nothing else.</summary>
    public void initializeNewSave()
    {
        _holdsProgress = true;
        ownedCars = [NewCar(StartingCarId)];
        cash = 0;
        points = 0;
        xp = 0;
        selectedCarPermanentId = StartingCarId;
        shareTimes = 0;
        save();
        updateWorld();
        isLoaded = true;
        NewSaveHandlers.Value.SafeInvoke();
    }

    /// <summary>Announces the loaded progress to the money and points listeners and the car listeners.</summary>
    public void updateAllStats()
    {
        Log.Info("Updating stats...");
        PlayerProfile.RaiseMoneyChanged(cash);
        PlayerProfile.RaisePointsChanged(points);
        CarChangeHandlers.Value.SafeInvoke();
        isLoaded = true;
    }

    /// <summary>Makes the selected car the car of the next race.</summary>
    public void updateWorld() => NextRaceCar = allCars?.findByPermanentId(selectedCarPermanentId);

    /// <summary>Writes the whole progress where this platform keeps it: the save file on the desktop. The phone build
    /// keeps it in the cloud save, which stores the bytes of <see cref="saveInGooglePlay"/>. A save that cannot be
    /// written leaves the last good save and its backup as they are; the failure is logged and the player told once,
    /// and the next change tries again. Nothing is saved before a progress is loaded or created, so a save that could
    /// not be read is never written over.</summary>
    public void save()
    {
        if (Application.Platform != RuntimePlatform.Desktop)
            return;
        if (!_holdsProgress)
        {
            ReportSaveProblem($"The progress is not loaded, so it is not saved; the save file '{SaveSystem.FilePath}' is left as it is.", null);
            return;
        }
        try
        {
            SaveSystem.save(selectedCarPermanentId, cash, points, xp, ownedCars, shareTimes, lastShareTimeAndDate);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportSaveProblem($"The progress could not be saved to '{SaveSystem.FilePath}': {exception.Message} The last good save and its backup are kept; the next change tries again.",
                "Your progress could not be saved. The last good save is kept, and the game tries again with the next change.");
            return;
        }
        if (_saveProblemReported)
            Log.Info($"The progress was saved to '{SaveSystem.FilePath}' again.");
        _saveProblemReported = false;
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
        ModalMessageUI.Tell("Limited Time Reward: 5000 Points", inTurn: true);
    }

    private void LoadFromFile()
    {
        var saveExists = SaveSystem.checkForSave();
        if (saveExists || SaveSystem.OnlyBackupExists())
        {
            if (saveExists)
                Log.Info("Save File Existing.");
            // Files that cannot be read at all stay as they are, and so does the progress: nothing is loaded.
            if (!TryReadSave(out var data))
                return;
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
        // After what the recovery of a damaged save told the player, not over it.
        ModalMessageUI.Tell("Limited Time Reward!", inTurn: true);
    }

    /// <summary>Reads the stored progress into <paramref name="data"/>, null when a new one starts; false when the files
    /// cannot be read at all.</summary>
    private static bool TryReadSave(out SaveData? data)
    {
        SaveSystem.Recovered += TellAboutRecovery;
        try
        {
            data = SaveSystem.load();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save '{SaveSystem.FilePath}' could not be read: {exception.Message} Nothing is loaded, and nothing is saved over it.");
            ModalMessageUI.Tell("Your progress could not be read from the disk. It is left as it is and nothing is saved; restart the game to try again.", inTurn: true);
            data = null;
            return false;
        }
        finally
        {
            SaveSystem.Recovered -= TellAboutRecovery;
        }
    }

    private void ReportSaveProblem(string logLine, string? playerMessage)
    {
        if (_saveProblemReported)
            return;
        _saveProblemReported = true;
        Log.Error(logLine);
        if (playerMessage is not null)
            ModalMessageUI.Tell(playerMessage, inTurn: true);
    }

    private static void TellAboutRecovery(SaveRecovery recovery)
    {
        Log.Error(recovery.MovedTo is null
            ? $"The save '{recovery.DamagedFile}' is missing beside its backup."
            : $"The save '{recovery.DamagedFile}' could not be read ({recovery.Reason}); it was kept as '{recovery.MovedTo}'.");
        ModalMessageUI.Tell(recovery.RestoredFromBackup
            ? "Your progress could not be read, so the previous save was restored."
            : "Your progress could not be read and no backup could be used, so a new progress starts. The damaged file was kept.",
            inTurn: true);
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
