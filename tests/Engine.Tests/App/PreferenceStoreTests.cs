/*
 * Checks the everyday behaviour of the preference store: typed values, defaults, deletion and the
 * tracking of unsaved changes. Setters and deletes alter the store in memory, and Save brings the
 * file up to date. Tests therefore save and then open a second store on the same path when they
 * want to know what was really written. Every test gets its own temporary folder, so the file is
 * missing at the start.
 */
using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.App;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly World _world = TestWorld.Create();
    private readonly string _file;

    public PreferenceStoreTests() => _file = _folder.Combine(PreferenceStore.DefaultFileName);

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_of_each_type_read_back_from_a_new_store_on_the_same_file()
    {
        var store = new PreferenceStore(_file);
        store.SetInt("Control", 2);
        store.SetInt("Lowest", int.MinValue);
        store.SetFloat("TimeInRace", 0.1f);
        // JSON numbers have no form for NaN or infinity, so these two values check that the file
        // format carries them in some other way.
        store.SetFloat("Broken", float.NaN);
        store.SetFloat("Far", float.NegativeInfinity);
        // The quotes and the line break need escaping in JSON. The other characters lie outside
        // ASCII, and the flag takes two UTF-16 units.
        store.SetString("nn", "Player \"7\"\nÅsa 🏁");
        store.SetString("Empty", "");
        store.Save();

        var reopened = new PreferenceStore(_file);

        Assert.Equal(2, reopened.GetInt("Control"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        Assert.Equal(0.1f, reopened.GetFloat("TimeInRace"));
        Assert.True(float.IsNaN(reopened.GetFloat("Broken")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("Far"));
        Assert.Equal("Player \"7\"\nÅsa 🏁", reopened.GetString("nn"));
        Assert.True(reopened.HasKey("Empty"));
        // The default differs from the stored value, so a stored empty string cannot be mistaken
        // for a missing key.
        Assert.Equal("", reopened.GetString("Empty", "absent"));
        Assert.False(reopened.HasUnsavedChanges);
    }

    /// <summary>
    /// Values are not converted between types, not even from int to float: asking for the stored 5
    /// as a float gives the default of -1.
    /// </summary>
    [Fact]
    public void A_value_reads_only_as_the_type_it_was_stored_as()
    {
        var store = new PreferenceStore(_file);
        store.SetInt("int", 5);
        store.SetFloat("float", 2.5f);
        store.SetString("string", "text");
        store.Save();
        var reopened = new PreferenceStore(_file);

        Assert.Equal("default", reopened.GetString("int", "default"));
        Assert.Equal(-1f, reopened.GetFloat("int", -1f));
        Assert.Equal(-1, reopened.GetInt("float", -1));
        Assert.Equal("default", reopened.GetString("float", "default"));
        Assert.Equal(-1, reopened.GetInt("string", -1));
        Assert.Equal(-1f, reopened.GetFloat("string", -1f));
    }

    [Fact]
    public void Setting_another_type_replaces_the_value()
    {
        var store = new PreferenceStore(_file);
        store.SetInt("Mute", 1);
        store.SetString("Mute", "yes");

        // A key holds one value across the types, so setting the string removed the int and the
        // read falls back to 0.
        Assert.Equal(0, store.GetInt("Mute"));
        Assert.Equal("yes", store.GetString("Mute"));
    }

    [Fact]
    public void Absent_keys_read_as_the_given_default_and_a_missing_file_is_an_empty_store()
    {
        // Captures the log to show that a missing file is a normal start and not an error.
        using var log = CaptureLogSink.Attach();
        var store = new PreferenceStore(_file);

        Assert.False(store.HasKey("EnableAI"));
        Assert.Equal(1, store.GetInt("EnableAI", 1));
        Assert.Equal(0, store.GetInt("EnableAI"));
        Assert.Equal(0f, store.GetFloat("TotalDistance"));
        Assert.Equal("--", store.GetString("BestScore_car", "--"));
        Assert.Empty(log.Entries);
        // Opening and reading a store must not create the file.
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_saving()
    {
        var store = new PreferenceStore(_file);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        store.DeleteKey("a");
        // Deleting a key that does not exist is allowed and does not throw.
        store.DeleteKey("never there");
        store.Save();
        Assert.False(new PreferenceStore(_file).HasKey("a"));
        Assert.True(new PreferenceStore(_file).HasKey("b"));

        store.DeleteAll();
        store.Save();
        Assert.False(new PreferenceStore(_file).HasKey("b"));
    }

    [Fact]
    public void Changes_reach_the_disk_only_on_save()
    {
        var store = new PreferenceStore(_file);
        store.SetInt("CameraIndex", 1);

        Assert.True(store.HasUnsavedChanges);
        Assert.False(File.Exists(_file), "a change alone must not write the file");

        store.Save();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(1, new PreferenceStore(_file).GetInt("CameraIndex"));
    }

    [Fact]
    public void Saving_without_a_change_does_not_touch_the_disk()
    {
        var store = new PreferenceStore(_file);
        store.SetFloat("TimeInRace", float.NaN);
        store.SetInt("Quality", 2);
        store.Save();
        // The file is removed behind the store's back as a probe: if the next Save wrote anything,
        // the file would be there again.
        File.Delete(_file);

        // NaN is not equal to itself under ==, so a plain comparison would take this for a change.
        // The store has to treat NaN over NaN as the same value.
        store.SetFloat("TimeInRace", float.NaN);
        store.SetInt("Quality", 2);
        store.DeleteKey("absent");
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        Assert.False(File.Exists(_file), "rewriting equal values must not count as a change");
    }
}
