using Countersteer.Game.Progress.SaveStream;

namespace Countersteer.Game.Progress;

/// <summary>
/// The file handling under <see cref="SaveSystem"/>: a save replaces the file in one rename after the new bytes are
/// on disk, so an interrupted save leaves the previous progress whole; a file that cannot be decoded is moved
/// aside rather than ever being written over.
/// </summary>
internal static class SaveFile
{
    /// <summary>The suffix of the new save while it is being written, next to the save.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>The suffix of the previous save, kept when a save replaces it.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>The suffix of a file moved aside because it could not be decoded.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>
    /// Writes a new file at <paramref name="path"/> through <paramref name="write"/>: into a temporary file in the
    /// same folder, flushed to disk, then renamed over the old file, which is kept as the backup.
    /// <paramref name="beforeReplace"/> runs between the flush and the rename; tests make it fail to stand for a
    /// crash there.
    /// </summary>
    /// <exception cref="IOException">The file cannot be written or replaced (or <see cref="UnauthorizedAccessException"/>
    /// when not allowed); the previous file is untouched.</exception>
    public static void Write(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            if (File.Exists(path))
                File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
            else
                File.Move(temporary, path);
        }
        catch
        {
            // A half-written temporary file is worthless and must not be mistaken for progress.
            if (File.Exists(temporary))
                File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Reads and decodes the save at <paramref name="path"/>, refusing a file too large for a save unread.</summary>
    /// <exception cref="SaveFileException">The file is not a readable save.</exception>
    /// <exception cref="IOException">The file cannot be read (or <see cref="UnauthorizedAccessException"/> when not allowed).</exception>
    public static (SaveData Data, byte[] Bytes) Read(string path)
    {
        byte[] bytes;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (file.Length > SaveStreamLimits.MaxStreamBytes)
                throw new SaveFileException(path, null, SaveStreamLimits.TooLong(file.Length));
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        return (SaveStreamReader.Read(bytes, path), bytes);
    }

    /// <summary>
    /// Renames <paramref name="path"/> with the corrupt suffix, or with the suffix and the current time when a file
    /// of that name is already there, and returns the new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        var target = path + CorruptSuffix;
        var stamped = $"{target}-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var attempt = 1; Path.Exists(target); attempt++)
            target = attempt == 1 ? stamped : $"{stamped}-{attempt}";
        File.Move(path, target);
        return target;
    }
}
