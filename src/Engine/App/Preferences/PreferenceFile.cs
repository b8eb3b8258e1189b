using Countersteer.Engine.Core.Logging;

namespace Countersteer.Engine.App.Preferences;

/// <summary>
/// Reading and writing the preference file. Writes replace the file in one rename of a fully written and
/// flushed temporary file beside it, so the file on disk is always a complete old or new document.
/// A file that cannot be used, wholly or in part, is kept aside before it is ever written over.
/// </summary>
internal static class PreferenceFile
{
    private const string TemporarySuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt";

    /// <summary>The values in <paramref name="path"/>; empty when the file is missing or unusable. A file in which
    /// nothing reads is moved aside as "name.corrupt"; a file in which some values do not read keeps the others, and a
    /// copy of it as it was is kept aside. Each problem is one error line naming the file and the key or place.</summary>
    /// <param name="path">The preference file.</param>
    /// <param name="rewrite">Set when values were dropped, so the file is written again without them.</param>
    public static Dictionary<string, PreferenceValue> Load(string path, out bool rewrite)
    {
        rewrite = false;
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
            SetAside(path, [$"it cannot be read: {ex.Message}"]);
            return values;
        }

        var problems = PreferenceJson.Read(bytes, values);
        if (problems.Count == 0)
            return values;
        if (values.Count == 0)
        {
            SetAside(path, problems);
            return values;
        }
        KeepCopy(path, problems);
        rewrite = true;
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

    private static void SetAside(string path, List<string> problems)
    {
        var asidePath = FreeAsidePath(path);
        try
        {
            File.Move(path, asidePath, overwrite: false);
            foreach (var problem in problems)
                Log.Error($"The preference file '{path}' is unusable ({problem}); it was kept as '{asidePath}' and the defaults are used.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            foreach (var problem in problems)
                Log.Error($"The preference file '{path}' is unusable ({problem}) and could not be moved aside ({ex.Message}); the defaults are used.");
        }
    }

    // The values that read stay in use; the copy keeps what did not read for whoever wants to mend it by hand.
    private static void KeepCopy(string path, List<string> problems)
    {
        var asidePath = FreeAsidePath(path);
        string kept;
        try
        {
            File.Copy(path, asidePath, overwrite: false);
            kept = $"the file as it was is kept as '{asidePath}'";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            kept = $"a copy of the file as it was could not be kept ({ex.Message})";
        }
        foreach (var problem in problems)
            Log.Error($"In the preference file '{path}', {problem}; {kept}.");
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
