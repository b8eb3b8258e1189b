using Countersteer.Engine.Core.Logging;

namespace Countersteer.Engine.App.Preferences;

/// <summary>
/// Reading and writing the preference file. Writes replace the file in one rename of a fully written and
/// flushed temporary file beside it, so the file on disk is always a complete old or new document.
/// A file that cannot be used is moved aside, never overwritten.
/// </summary>
internal static class PreferenceFile
{
    private const string TemporarySuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt";

    /// <summary>The values in <paramref name="path"/>; empty when the file is missing or unusable.
    /// An unusable file is logged as one error line and kept beside as "name.corrupt".</summary>
    public static Dictionary<string, PreferenceValue> Load(string path)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return values;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"it cannot be read: {ex.Message}");
            return values;
        }

        var problem = PreferenceJson.Read(bytes, values);
        if (problem is not null)
        {
            values.Clear();
            SetAside(path, problem);
        }
        return values;
    }

    /// <summary>Replaces <paramref name="path"/> with a document holding <paramref name="values"/>.</summary>
    /// <exception cref="IOException">The file could not be written; the message names it. The old file is
    /// left as it was and no temporary file remains.</exception>
    public static void Write(string path, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var temporaryPath = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferenceJson.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporaryPath, path, overwrite: true);
        }
        catch (Exception ex)
        {
            TryDelete(temporaryPath);
            if (ex is IOException or UnauthorizedAccessException)
                throw new IOException($"Could not save the preference file '{path}': {ex.Message}", ex);
            throw;
        }
    }

    private static void SetAside(string path, string problem)
    {
        var asidePath = FreeAsidePath(path);
        try
        {
            File.Move(path, asidePath, overwrite: false);
            Log.Error($"The preference file '{path}' is unusable ({problem}); it was kept as '{asidePath}' and the defaults are used.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preference file '{path}' is unusable ({problem}) and could not be moved aside ({ex.Message}); the defaults are used.");
        }
    }

    /// <summary>"name.corrupt", or "name.1.corrupt", "name.2.corrupt"... when earlier bad files are already kept.</summary>
    private static string FreeAsidePath(string path)
    {
        var candidate = path + CorruptSuffix;
        for (var counter = 1; File.Exists(candidate) || Directory.Exists(candidate); counter++)
            candidate = $"{path}.{counter}{CorruptSuffix}";
        return candidate;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Best effort: the write already failed and that failure is what the caller must see.
        }
    }
}
