namespace Countersteer.Engine.App.Preferences;

/// <summary>
/// The player's options and small records: int, float and string values under string keys, kept in a JSON
/// file. A value reads back only as the type it was stored as; reading it as another type gives the default.
/// </summary>
/// <remarks>
/// Changes are made in memory and mark the store unsaved; <see cref="Save"/> writes them with one atomic
/// replace of the file and does nothing when nothing changed. The host calls <see cref="Save"/> at the end
/// of every frame and on quit, so a crash loses at most the changes of its last frame while frames without
/// changes cost no disk access. Main thread only.
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>The file name of the store inside the data folder.</summary>
    public const string DefaultFileName = "preferences.json";

    private readonly Dictionary<string, PreferenceValue> _values;

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/> and reads it. A missing file gives an empty store.
    /// Every value that reads is kept; each one that does not (a wrong type, a repeated key, an unknown group, a
    /// break in the text) is logged as one error naming the file and the key, and reads as absent. The file as it
    /// was is kept beside as "name.corrupt" (an earlier one is never overwritten): moved there when nothing in it
    /// reads, else copied there, and the store is then unsaved so the next save writes the file clean.
    /// </summary>
    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        _values = PreferenceFile.Load(FilePath, out var rewrite);
        HasUnsavedChanges = rewrite;
    }

    /// <summary>The full path of the file the store reads and saves.</summary>
    public string FilePath { get; }

    /// <summary>True when a change has been made since the store was read or last saved, or when reading dropped values
    /// that did not read, so the file is written again without them.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The int stored under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.String! : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a string under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>Removes <paramref name="key"/> and its value, if present.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            HasUnsavedChanges = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>Writes the unsaved changes to <see cref="FilePath"/>; does nothing when there are none.</summary>
    /// <exception cref="IOException">The file could not be written; the message names it. The file on disk is
    /// left as it was and the changes stay unsaved, so a later call tries again.</exception>
    public void Save()
    {
        if (!HasUnsavedChanges)
            return;
        PreferenceFile.Write(FilePath, _values);
        HasUnsavedChanges = false;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var current) && current == value)
            return;
        _values[key] = value;
        HasUnsavedChanges = true;
    }
}
