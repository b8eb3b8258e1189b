using System.Text;
using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Engine.Tests.App;

public sealed class PreferenceStoreCorruptFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();
    private readonly string _file;

    public PreferenceStoreCorruptFileTests() => _file = _folder.Combine(PreferenceStore.DefaultFileName);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("not json", "it is not valid JSON (line 1")]
    [InlineData("", "it is empty")]
    [InlineData("{\"ints\": {\"Mute\": 1}", "it is not valid JSON")]
    [InlineData("{} trailing", "it is not valid JSON")]
    [InlineData("[1, 2]", "the document must be an object (line 1)")]
    [InlineData("null", "the document must be an object")]
    [InlineData("{\"colors\": {\"car\": 3}}", "unknown member \"colors\"")]
    [InlineData("{\"ints\": {}, \"ints\": {}}", "\"ints\" appears twice")]
    [InlineData("{\"ints\": null}", "\"ints\" must be an object")]
    [InlineData("{\"ints\": {\"Mute\": \"yes\"}}", "\"ints\" value of \"Mute\" must be a whole number")]
    [InlineData("{\"ints\": {\"Mute\": 1.5}}", "\"ints\" value of \"Mute\" must be a whole number")]
    [InlineData("{\"ints\": {\"Mute\": 99999999999}}", "\"ints\" value of \"Mute\" must be a whole number")]
    [InlineData("{\"floats\": {\"TimeInRace\": true}}", "\"floats\" value of \"TimeInRace\" must be a number")]
    [InlineData("{\"floats\": {\"TimeInRace\": \"1.5\"}}", "\"floats\" value of \"TimeInRace\" must be a number")]
    [InlineData("{\"floats\": {\"TimeInRace\": 1e39}}", "\"floats\" value of \"TimeInRace\" must be a number")]
    [InlineData("{\"strings\": {\"nn\": null}}", "\"strings\" value of \"nn\" must be a string")]
    [InlineData("{\"strings\": {\"nn\": 7}}", "\"strings\" value of \"nn\" must be a string")]
    [InlineData("{\"ints\": {\"a\": 1, \"a\": 2}}", "the key \"a\" appears more than once")]
    [InlineData("{\"ints\": {\"a\": 1}, \"strings\": {\"a\": \"x\"}}", "the key \"a\" appears more than once")]
    [InlineData("{\n  \"ints\": {\n    \"Mute\": false\n  }\n}", "(line 3)")]
    public void A_corrupt_file_is_logged_kept_beside_and_replaced_by_defaults(string content, string problem)
    {
        File.WriteAllText(_file, content);
        var bytes = File.ReadAllBytes(_file);

        var store = new PreferenceStore(_file);

        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"'{_file}'", line.Message);
        Assert.Contains(problem, line.Message);
        Assert.Contains($"'{_file}.corrupt'", line.Message);
        Assert.False(store.HasKey("Mute"));
        Assert.Equal(1, store.GetInt("EnableAI", 1));
        Assert.Equal(bytes, File.ReadAllBytes(_file + ".corrupt"));
        Assert.False(File.Exists(_file), "the bad file is moved, not copied");
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_treated_as_corrupt()
    {
        File.WriteAllBytes(_file, [.. "{\"strings\": {\"nn\": \""u8, 0xFF, 0xFE, .. "\"}}"u8]);

        var store = new PreferenceStore(_file);

        Assert.Contains("not valid UTF-8", Assert.Single(_log.Entries).Message);
        Assert.False(store.HasKey("nn"));
        Assert.True(File.Exists(_file + ".corrupt"));
    }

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
        Assert.Single(_log.Entries);
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_comments_and_trailing_commas_is_read()
    {
        var text = "// edited by hand\n{ \"ints\": { \"Mute\": 1, }, \"floats\": { \"TimeInRace\": 3.5 }, }";
        File.WriteAllBytes(_file, [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(text)]);

        var store = new PreferenceStore(_file);

        Assert.Equal(1, store.GetInt("Mute"));
        Assert.Equal(3.5f, store.GetFloat("TimeInRace"));
        Assert.Empty(_log.Entries);
    }
}
