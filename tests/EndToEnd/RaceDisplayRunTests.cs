/*
 * Drives a windowed race through one pause and back, then checks which interface elements were
 * listed at each point. The script takes one dump while paused and another after the continue
 * button was clicked, and both are read once the game has exited. The temporary folder holds
 * script and data and is deleted by Dispose.
 */
using System.Text.Json;

namespace Countersteer.EndToEnd.Tests;

/// <summary>The race's display and pause menu in the real window, driven by a script.</summary>
public sealed class RaceDisplayRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-e2e-hud-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void Escape_in_a_windowed_race_pauses_it_and_the_continue_button_lets_it_run_on()
    {
        var script = Path.Combine(_folder, "s.txt");
        // The second wait restarts the clock, so the dump at 0.5 and the click at 0.6 count from
        // the moment the continue button came into view.
        File.WriteAllText(script,
            """
            0 wait SpeedText
            2 key down Escape
            2.1 key up Escape
            2.1 wait ContinueButton
            0.5 dump-ui paused.json
            0.6 click ContinueButton
            2 dump-ui running.json
            2.1 quit
            """);
        var data = Path.Combine(_folder, "data");

        var result = GameProcess.RunOnVirtualDisplay("--scene", "HarbourLoopScene", "--script", script, "--frame-time", "0.02", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var paused = Names(data, "paused.json");
        Assert.Contains("BlockerImage", paused);
        Assert.Contains("ContinueButton", paused);
        Assert.Contains("SettingsButton", paused);
        var running = Names(data, "running.json");
        // Both were present in the paused dump, so their absence here shows that the click closed
        // the menu.
        Assert.DoesNotContain("ContinueButton", running);
        Assert.DoesNotContain("BlockerImage", running);
        Assert.Contains("SpeedText", running);
        Assert.Contains("TotalScoreText", running);
        Assert.Contains("PauseButton", running);
    }

    private static List<string> Names(string data, string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, dump)));
        // The names are copied into a list before the document is disposed.
        return [.. json.RootElement.GetProperty("elements").EnumerateArray().Select(e => e.GetProperty("name").GetString()!)];
    }
}
