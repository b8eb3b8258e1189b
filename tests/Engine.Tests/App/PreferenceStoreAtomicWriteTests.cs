/*
 * Checks that saving preferences replaces the file as a whole or not at all. The store writes to a
 * neighbour named with ".tmp" before the real file is replaced, so the tests put obstacles or
 * leftovers at that path and then look at both files. They also check the layout of the saved JSON
 * and that a missing folder is created. Each test reopens the file or reads it directly, because
 * the store's own memory would not prove what reached the disk.
 */
using System.Text.Json;
using Countersteer.Engine.App.Preferences;

namespace Countersteer.Engine.Tests.App;

public sealed class PreferenceStoreAtomicWriteTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _file;

    public PreferenceStoreAtomicWriteTests() => _file = _folder.Combine(PreferenceStore.DefaultFileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_failing_write_leaves_the_old_file_whole_and_keeps_the_changes_for_a_retry()
    {
        var store = new PreferenceStore(_file);
        store.SetInt("Control", 1);
        store.Save();
        var before = File.ReadAllBytes(_file);

        // A folder where the temporary file must go makes the write fail before the file is replaced.
        var obstacle = Directory.CreateDirectory(_file + ".tmp");
        // A file inside keeps the folder from being empty, so a plain, non-recursive delete could
        // not clear it out of the way.
        File.WriteAllText(Path.Combine(obstacle.FullName, "keep"), "");
        store.SetInt("Control", 2);

        var error = Assert.Throws<IOException>(store.Save);

        Assert.Contains(_file, error.Message);
        Assert.Equal(before, File.ReadAllBytes(_file));
        // The value 2 is still pending after the failure, so the later Save can write it without
        // another SetInt.
        Assert.True(store.HasUnsavedChanges);

        obstacle.Delete(recursive: true);
        store.Save();
        Assert.Equal(2, new PreferenceStore(_file).GetInt("Control"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_none_remains_after_a_save()
    {
        var first = new PreferenceStore(_file);
        first.SetString("nn", "Player 12");
        first.Save();
        // The leftover is cut off in the middle of a string, so it could not be parsed if the
        // store tried to read it.
        File.WriteAllText(_file + ".tmp", "{\"strings\": {\"nn\": \"half writ");

        var store = new PreferenceStore(_file);
        Assert.Equal("Player 12", store.GetString("nn"));
        store.SetInt("Mute", 1);
        store.Save();

        // FileNames lists all entries of the folder, so a match with this one name also proves
        // that the ".tmp" file is gone.
        Assert.Equal([PreferenceStore.DefaultFileName], _folder.FileNames());
    }

    [Fact]
    public void The_saved_file_is_one_complete_document_grouped_by_type()
    {
        var store = new PreferenceStore(_file);
        store.SetString("nn", "Ann");
        store.SetFloat("TotalDistance", 12.5f);
        store.SetInt("b", 2);
        store.SetInt("a", 1);
        store.Save();

        using var document = JsonDocument.Parse(File.ReadAllText(_file));
        var root = document.RootElement;
        // The keys were set as b and then a, so they are written in name order and not in the
        // order of the calls.
        Assert.Equal(["a", "b"], root.GetProperty("ints").EnumerateObject().Select(p => p.Name));
        Assert.Equal(12.5f, root.GetProperty("floats").GetProperty("TotalDistance").GetSingle());
        Assert.Equal("Ann", root.GetProperty("strings").GetProperty("nn").GetString());
    }

    [Fact]
    public void Saving_creates_a_missing_folder()
    {
        var nested = _folder.Combine("gone", PreferenceStore.DefaultFileName);
        var store = new PreferenceStore(nested);
        store.SetInt("Quality", 3);

        store.Save();

        Assert.Equal(3, new PreferenceStore(nested).GetInt("Quality"));
    }
}
