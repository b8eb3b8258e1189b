/*
 * Checks what the preference store does with a file it cannot fully read. Loading happens in the
 * constructor, so each test writes raw content to the file first and then creates a store. The
 * store keeps what it can read, logs one error that names the file and the problem, and leaves the
 * bad content in a neighbour ending in ".corrupt". CaptureLogSink collects the log entries, and
 * the tests also use it to show that tolerated files log nothing.
 */
using System.Text;
using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Engine.Tests.App;

public sealed class PreferenceStoreCorruptFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Attached before a test creates its store, because the error is logged while the store is
    /// being constructed.
    /// </summary>
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();
    private readonly string _file;

    public PreferenceStoreCorruptFileTests() => _file = _folder.Combine(PreferenceStore.DefaultFileName);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The second argument is a fragment of the expected message, which also gives the position of
    /// the fault where there is one. The last case parses as JSON, but its only value has the wrong
    /// type, so nothing usable remains and it is handled like broken text.
    /// </summary>
    [Theory]
    [InlineData("not json", "the text is not valid JSON from line 1, byte")]
    [InlineData("", "it is empty")]
    [InlineData("{} trailing", "the text is not valid JSON from line 1")]
    [InlineData("[1, 2]", "the document must be an object (line 1)")]
    [InlineData("null", "the document must be an object")]
    [InlineData("{\n  \"ints\": {\n    \"Mute\": false\n  }\n}", "the value of \"Mute\" in \"ints\" must be a whole number from -2147483648 to 2147483647 (line 3)")]
    public void A_file_in_which_nothing_reads_is_logged_moved_beside_and_replaced_by_defaults(string content, string problem)
    {
        File.WriteAllText(_file, content);
        // Read before the store is created, since loading moves the file away.
        var bytes = File.ReadAllBytes(_file);

        var store = new PreferenceStore(_file);

        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"'{_file}'", line.Message);
        Assert.Contains(problem, line.Message);
        Assert.Contains($"'{_file}.corrupt'", line.Message);
        Assert.False(store.HasKey("Mute"));
        // The key is absent after the failed load, so the caller's default of 1 comes back.
        Assert.Equal(1, store.GetInt("EnableAI", 1));
        Assert.Equal(bytes, File.ReadAllBytes(_file + ".corrupt"));
        Assert.False(File.Exists(_file), "the bad file is moved, not copied");
    }

    // Each file holds the nickname and a score that read, and one fault; the line must name the key or group at fault.
    [Theory]
    [InlineData("\"ints\": {\"TotalScore\": 12500, \"Mute\": \"yes\"}", "the value of \"Mute\" in \"ints\" must be a whole number")]
    [InlineData("\"ints\": {\"TotalScore\": 12500, \"Mute\": 1.5}", "the value of \"Mute\" in \"ints\" must be a whole number")]
    [InlineData("\"ints\": {\"TotalScore\": 12500, \"Mute\": 99999999999}", "the value of \"Mute\" in \"ints\" must be a whole number")]
    [InlineData("\"ints\": {\"TotalScore\": 12500, \"Mute\": [1, {\"a\": 2}]}", "the value of \"Mute\" in \"ints\" must be a whole number")]
    [InlineData("\"ints\": {\"TotalScore\": 12500}, \"floats\": {\"TimeInRace\": true}", "the value of \"TimeInRace\" in \"floats\" must be a number")]
    [InlineData("\"ints\": {\"TotalScore\": 12500}, \"floats\": {\"TimeInRace\": \"1.5\"}", "the value of \"TimeInRace\" in \"floats\" must be a number")]
    [InlineData("\"ints\": {\"TotalScore\": 12500}, \"floats\": {\"TimeInRace\": 1e39}", "the value of \"TimeInRace\" in \"floats\" must be a number")]
    [InlineData("\"ints\": {\"TotalScore\": 12500}, \"strings\": {\"BestScore_car\": null}", "the value of \"BestScore_car\" in \"strings\" must be a string")]
    [InlineData("\"ints\": {\"TotalScore\": 12500, \"a\": 1, \"a\": 2}", "the key \"a\" appears more than once (line 1), so its first value is used")]
    [InlineData("\"ints\": {\"TotalScore\": 12500, \"a\": 1}, \"floats\": {\"a\": 2}", "the key \"a\" appears more than once")]
    [InlineData("\"ints\": {\"TotalScore\": 12500}, \"colors\": {\"car\": 3}", "the group \"colors\" is not one of \"ints\", \"floats\" or \"strings\"")]
    [InlineData("\"ints\": {\"TotalScore\": 12500}, \"floats\": null", "the group \"floats\" must be an object")]
    [InlineData("\"ints\": {\"TotalScore\": 12500, \"Mu\\nte\": \"x\"}", "the value of \"Mu\\nte\" in \"ints\"")]
    [InlineData("\"ints\": {\"TotalScore\": 12500}, \"floats\": {\"TimeInRace\": 2,", "the text is not valid JSON from line 1")]
    public void One_value_that_does_not_read_costs_only_that_value(string groups, string problem)
    {
        // The nickname comes first, so it has already been read when the fault is met, even in the
        // case where the text stops early.
        var content = "{\"strings\": {\"nn\": \"Night Owl\"}, " + groups + "}";
        // Only the last case ends in a comma, which the added brace turns into ",}". Cutting those
        // two characters leaves text that ends at "TimeInRace": 2, with its objects still open.
        if (content.EndsWith(",}", StringComparison.Ordinal))
            content = content[..^2]; // the broken case: the text just stops
        File.WriteAllText(_file, content);

        var store = new PreferenceStore(_file);

        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        // One case has a key with an escaped line break. The message must show it as backslash and
        // n, or a single entry would spread over two lines.
        Assert.DoesNotContain('\n', line.Message);
        Assert.Contains($"'{_file}'", line.Message);
        Assert.Contains(problem, line.Message);
        Assert.Equal("Night Owl", store.GetString("nn"));
        Assert.Equal(12500, store.GetInt("TotalScore"));
        Assert.Equal(content, File.ReadAllText(_file + ".corrupt"));
        Assert.Contains($"'{_file}.corrupt'", line.Message);

        // The next save writes the file clean; the copy keeps what did not read.
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        var reopened = new PreferenceStore(_file);
        // Still the one entry from the first load, so reopening the saved file reported no
        // problem.
        Assert.Single(_log.Entries);
        Assert.Equal(("Night Owl", 12500), (reopened.GetString("nn"), reopened.GetInt("TotalScore")));
        // The save and the second load must leave the copy alone, as it is the only place that
        // still holds the unreadable value.
        Assert.Equal(content, File.ReadAllText(_file + ".corrupt"));
    }

    /// <summary>
    /// A repeated group is merged without an error, unlike a repeated key, which is reported and
    /// keeps its first value.
    /// </summary>
    [Fact]
    public void A_group_written_twice_is_read_from_both_places()
    {
        File.WriteAllText(_file, "{\"ints\": {\"TotalScore\": 12500}, \"ints\": {\"Mute\": 1}}");

        var store = new PreferenceStore(_file);

        Assert.Equal((12500, 1), (store.GetInt("TotalScore"), store.GetInt("Mute")));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_treated_as_corrupt()
    {
        // The bytes 0xFF and 0xFE cannot occur in UTF-8. They sit inside a string value, so the
        // JSON around them is well formed and the encoding alone is at fault.
        File.WriteAllBytes(_file, [.. "{\"strings\": {\"nn\": \""u8, 0xFF, 0xFE, .. "\"}}"u8]);

        var store = new PreferenceStore(_file);

        Assert.Contains("not valid UTF-8 at line 1", Assert.Single(_log.Entries).Message);
        Assert.False(store.HasKey("nn"));
        Assert.True(File.Exists(_file + ".corrupt"));
    }

    /// <summary>
    /// Creating a store is enough to load and move the file, so the instances are discarded. Each
    /// round finds the earlier names taken and moves on to the next: ".corrupt", then ".1.corrupt",
    /// then ".2.corrupt".
    /// </summary>
    [Fact]
    public void A_second_corrupt_file_never_overwrites_the_first()
    {
        File.WriteAllText(_file, "first bad");
        _ = new PreferenceStore(_file);
        File.WriteAllText(_file, "second bad");
        _ = new PreferenceStore(_file);
        File.WriteAllText(_file, "third bad");
        _ = new PreferenceStore(_file);

        Assert.Equal("first bad", File.ReadAllText(_file + ".corrupt"));
        Assert.Equal("second bad", File.ReadAllText(_file + ".1.corrupt"));
        Assert.Equal("third bad", File.ReadAllText(_file + ".2.corrupt"));
        Assert.Equal(3, _log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void A_store_started_from_a_corrupt_file_saves_a_good_one_in_its_place()
    {
        File.WriteAllText(_file, "{ broken");
        var store = new PreferenceStore(_file);
        store.SetInt("Control", 1);

        store.Save();

        Assert.Equal(1, new PreferenceStore(_file).GetInt("Control"));
        Assert.Equal("{ broken", File.ReadAllText(_file + ".corrupt"));
        // The one entry belongs to the broken file. Opening the saved file again added none, which
        // shows that it reads without a fault.
        Assert.Single(_log.Entries);
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_comments_and_trailing_commas_is_read()
    {
        // The text has a line comment and trailing commas at both levels, which strict JSON
        // forbids but a person editing by hand easily leaves behind.
        var text = "// edited by hand\n{ \"ints\": { \"Mute\": 1, }, \"floats\": { \"TimeInRace\": 3.5 }, }";
        // GetBytes does not add a byte order mark by itself, so the preamble is put in front
        // explicitly.
        File.WriteAllBytes(_file, [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(text)]);

        var store = new PreferenceStore(_file);

        Assert.Equal(1, store.GetInt("Mute"));
        Assert.Equal(3.5f, store.GetFloat("TimeInRace"));
        Assert.Empty(_log.Entries);
    }
}
