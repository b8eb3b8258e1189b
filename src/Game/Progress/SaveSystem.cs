using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Progress.SaveStream;

namespace Countersteer.Game.Progress;

/// <summary>
/// Turns the player's progress into the save stream and back, in the save file of the data folder or in memory
/// (the bytes the cloud save keeps). Stateless; main thread only. Saving never loses progress: the previous save
/// survives an interrupted write and is kept as a backup, and a save that cannot be decoded is moved aside.
/// </summary>
public static class SaveSystem
{
    /// <summary>The save file's name in the data folder, without extension.</summary>
    public const string fileName = "data";

    /// <summary>The save file's extension.</summary>
    public const string fileFormat = ".xxx";

    private static readonly WorldLocal<Action<SaveRecovery>?> RecoveredHandlers = new();

    /// <summary>Raised inside <see cref="load"/> when the save file could not be decoded, after it was moved aside
    /// and, when possible, replaced by its backup; the player stats tell the player. Handlers belong to the current world.</summary>
    public static event Action<SaveRecovery>? Recovered
    {
        add => RecoveredHandlers.Value += value;
        remove => RecoveredHandlers.Value -= value;
    }

    /// <summary>The save file's full path in <see cref="Application.DataPath"/>.</summary>
    public static string FilePath => Path.Combine(Application.DataPath, fileName + fileFormat);

    /// <summary>True exactly when the save file exists.</summary>
    public static bool checkForSave() => File.Exists(FilePath);

    /// <summary>
    /// Saves the progress to the save file, replacing it only once the new file is complete on disk; the replaced
    /// save is kept next to it as the backup. The record refers to the caller's <paramref name="ownedCars"/> as is.
    /// </summary>
    /// <exception cref="IOException">The file cannot be written (or <see cref="UnauthorizedAccessException"/> when not
    /// allowed); the previous save is untouched.</exception>
    public static void save(string? selectedCarPermanentId, int cash, int points, int xp, List<CarData>? ownedCars, int shareTimes, DateTime lastShareTimeAndDate)
    {
        var data = Build(selectedCarPermanentId, cash, points, xp, ownedCars, shareTimes, lastShareTimeAndDate);
        SaveFile.Write(FilePath, stream => SaveStreamWriter.Write(data, stream));
    }

    /// <summary>True when the save file is missing but its backup is there, which <see cref="load"/> then restores.</summary>
    public static bool OnlyBackupExists() => !File.Exists(FilePath) && File.Exists(FilePath + SaveFile.BackupSuffix);

    /// <summary>
    /// Reads the save file back. Without a file or backup it logs "Save file doesn't exist!" and returns null. A file
    /// that cannot be decoded, whatever is wrong with it, is moved aside; then the backup, when it decodes, becomes the
    /// save again and is returned, as it is when the save is missing beside it. <see cref="Recovered"/> reports either
    /// outcome, and null means a new progress starts.
    /// </summary>
    /// <exception cref="IOException">A file exists but cannot be read or moved (or <see cref="UnauthorizedAccessException"/>
    /// when not allowed); every file is left where it was.</exception>
    public static SaveData? load()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            if (OnlyBackupExists())
                return RestoreBackup(path, null, "it is missing");
            Log.Info("Save file doesn't exist!");
            return null;
        }
        try
        {
            return SaveFile.Read(path).Data;
        }
        catch (SaveFileException damaged)
        {
            var movedTo = SaveFile.MoveAside(path);
            Log.Warning($"{damaged.Message}; it was moved to {movedTo}.");
            return RestoreBackup(path, movedTo, damaged.Reason);
        }
    }

    /// <summary>Returns the complete save stream for the progress, the same bytes <see cref="save"/> writes.</summary>
    public static byte[] saveInMemory(string? selectedCarPermanentId, int cash, int points, int xp, List<CarData>? ownedCars, int shareTimes, DateTime lastShareTimeAndDate)
    {
        using var stream = new MemoryStream();
        SaveStreamWriter.Write(Build(selectedCarPermanentId, cash, points, xp, ownedCars, shareTimes, lastShareTimeAndDate), stream);
        return stream.ToArray();
    }

    /// <summary>Decodes a save stream held in memory.</summary>
    /// <exception cref="SaveFileException">The bytes (an empty array included) are not a readable save.</exception>
    public static SaveData loadFromByte(byte[] bytes) => SaveStreamReader.Read(bytes, null);

    /// <summary>Decodes the save file at <paramref name="path"/> as it is, without moving or restoring anything;
    /// for tools that inspect saves.</summary>
    /// <exception cref="SaveFileException">The file is not a readable save; the message names it.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static SaveData ReadFile(string path) => SaveFile.Read(path).Data;

    private static SaveData Build(string? selectedCarPermanentId, int cash, int points, int xp, List<CarData>? ownedCars, int shareTimes, DateTime lastShareTimeAndDate) => new()
    {
        selectedCarPermanentId = selectedCarPermanentId,
        cash = cash,
        points = points,
        xp = xp,
        ownedCars = ownedCars,
        shareTimes = shareTimes,
        lastShareTimeAndDate = lastShareTimeAndDate,
    };

    private static SaveData? RestoreBackup(string path, string? movedTo, string reason)
    {
        var backup = path + SaveFile.BackupSuffix;
        SaveData? restored = null;
        string? backupReason = null;
        if (!File.Exists(backup))
        {
            backupReason = "there is no backup";
        }
        else
        {
            try
            {
                var (data, bytes) = SaveFile.Read(backup);
                restored = data;
                PutBack(path, backup, bytes);
            }
            catch (SaveFileException damagedBackup)
            {
                backupReason = damagedBackup.Message;
                Log.Warning($"{damagedBackup.Message}; it was moved to {SaveFile.MoveAside(backup)}.");
            }
        }
        RecoveredHandlers.Value?.Invoke(new SaveRecovery(path, movedTo, reason, restored is not null, backupReason));
        return restored;
    }

    // Puts the backup back as the save, so the next start finds it even if nothing is saved before then. The progress
    // is loaded from the backup whether or not that works: it stays in place, and the next save writes the file.
    private static void PutBack(string path, string backup, byte[] bytes)
    {
        try
        {
            SaveFile.Write(path, stream => stream.Write(bytes));
            Log.Warning($"The progress was restored from the backup {backup}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The progress was loaded from the backup {backup}, which could not be put back as {path} ({exception.Message}); the next save writes it.");
        }
    }
}
