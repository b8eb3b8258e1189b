/*
 * Runs the game executable headless on short scripts and judges it from outside, by exit code,
 * error text, log and JSON interface dumps. A test writes its script into a temporary folder,
 * names a data folder inside it on the command line, and reads that folder only once the process
 * has ended. Two tests cover scripts that start running, one ending well and one failing midway,
 * and two cover options or steps refused beforehand. xUnit builds a new instance per test case, so
 * cases share no files, and Dispose removes the folder.
 */
using System.Text.Json;

namespace Countersteer.EndToEnd.Tests;

/// <summary>The real executable run headless from a script, with no display at all.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-headless-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    [Fact]
    public void On_the_emulated_phone_a_script_waits_for_the_throttle_pedal_to_come_out_from_under_the_loading_screen_and_clicks_it()
    {
        // Times start over after a wait, so the click at 0.1 comes a tenth of a second after the
        // pedal came into view, however long loading took.
        var script = WriteScript(
            """
            0 dump-ui start.json
            0 wait AccelerationButton
            0 dump-ui shown.json
            0.1 click AccelerationButton
            0.2 dump-ui clicked.json
            0.3 quit
            """);

        var result = GameProcess.RunWithoutDisplay("--headless", "--platform", "mobile", "--scene", "TestTrack", "--script", script, "--data-dir", Data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // The first dump has to show the loading screen; without it the wait could have passed at
        // once and would prove nothing.
        Assert.Contains("BackGroundInage", Names(Elements("start.json")));
        var shown = Elements("shown.json");
        Assert.DoesNotContain("BackGroundInage", Names(shown));
        // Not selected before the click, so the selection seen in the later dump can only have
        // come after it.
        Assert.False(Selected(shown, "AccelerationButton"));
        Assert.True(Selected(Elements("clicked.json"), "AccelerationButton"), "the click did not reach the pedal");
        Assert.Contains("Quitting with the player's car", File.ReadAllText(Path.Combine(Data, "countersteer.log")));
    }

    /// <summary>
    /// The expected messages begin at the line number because the test puts the script's path in
    /// front. In the first row the failing wait is the second line, hence ":2:", and its own 0.5
    /// overrides the default timeout.
    /// </summary>
    [Theory]
    [InlineData("0 key down Up\n0 wait SpeedText 0.5\n5 quit\n", ":2: no interface element named 'SpeedText' came into view within 0.5 s.")]
    [InlineData("0 click AccelerationButton\n5 quit\n", ":1: the interface element 'AccelerationButton' is covered by 'BackGroundInage'.")]
    [InlineData("0 wait AccelerationButton\n0 click StartGameButton\n5 quit\n", ":2: no interface element named 'StartGameButton' is shown.")]
    public void A_script_line_that_cannot_be_carried_out_fails_the_run_naming_the_file_line_and_element(string text, string message)
    {
        var script = WriteScript(text);

        var result = GameProcess.RunWithoutDisplay("--headless", "--platform", "mobile", "--scene", "TestTrack", "--script", script, "--data-dir", Data);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains($"countersteer: {script}{message}", result.Error);
        // Reading the log also shows that the run got far enough to write one, since ReadAllText
        // throws when the file is missing.
        Assert.DoesNotContain("Quitting with the player's car", File.ReadAllText(Path.Combine(Data, "countersteer.log")));
    }

    [Fact]
    public void A_screenshot_line_is_refused_before_the_run_starts()
    {
        var script = WriteScript("0 dump-ui ui.json\n1 screenshot shot.png\n2 quit\n");

        var result = GameProcess.RunWithoutDisplay("--headless", "--script", script, "--data-dir", Data);

        Assert.Equal(1, result.ExitCode);
        var refusal = Assert.Single(result.Error.Split('\n'), line => line.StartsWith("countersteer: ", StringComparison.Ordinal));
        Assert.Equal($"countersteer: {script}:2: screenshot needs a window; a --headless run draws no frames.", refusal);
        Assert.False(File.Exists(Path.Combine(Data, "ui.json")), "the run started");
    }

    [Fact]
    public void Fullscreen_is_refused_without_a_window()
    {
        var result = GameProcess.RunWithoutDisplay("--headless", "--fullscreen", "--data-dir", Data);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("--fullscreen needs a window, and --headless opens none.", result.Error);
    }

    private List<JsonElement> Elements(string dumpFile)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, dumpFile)));
        // An element is a view into its JsonDocument, which is disposed on return; without Clone
        // the callers' reads would throw ObjectDisposedException.
        return [.. dump.RootElement.GetProperty("elements").EnumerateArray().Select(e => e.Clone())];
    }

    private static IEnumerable<string?> Names(List<JsonElement> elements) => elements.Select(e => e.GetProperty("name").GetString());

    /// <summary>
    /// Single throws when the name is missing or appears twice, so a wrong dump fails the test
    /// instead of reading as not selected.
    /// </summary>
    private static bool Selected(List<JsonElement> elements, string name) =>
        elements.Single(e => e.GetProperty("name").GetString() == name).GetProperty("selected").GetBoolean();

    private string WriteScript(string text)
    {
        var path = Path.Combine(_folder, "s.txt");
        File.WriteAllText(path, text);
        return path;
    }
}
