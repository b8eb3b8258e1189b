/*
 * Starts the built game as a separate process with a script and a data folder, then judges it by
 * its exit code, its error text and the files it leaves behind. The window tests go through the
 * virtual display and are marked XvfbFact; the tests of refused arguments use a plain process and
 * need no display. Scripts write screenshots and interface dumps into the data folder, where the
 * log also lands, and PlayerProgress and Buttons read figures back from them. Each test has its
 * own temporary folder, so the fixed file names do not collide.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Countersteer.EndToEnd.Tests;

/// <summary>The real executable run from a script: on a virtual display where one can be made.</summary>
public sealed class ScriptedRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-e2e-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void A_scripted_run_on_the_test_track_saves_a_drawn_screenshot_and_the_interface_then_quits()
    {
        // The script's relative paths are resolved against the data folder, which is where the
        // test looks for them, and shots is a subfolder the run has to create. At 0.02 s a frame
        // the quit falls at frame 60.
        var script = WriteScript(
            """
            0 key down Up
            0.1 key up Up
            1 screenshot shots/track.png
            1 dump-ui ui.json
            1.2 quit
            """);
        var data = Path.Combine(_folder, "data");

        var result = GameProcess.RunOnVirtualDisplay("--scene", "TestTrack", "--script", script, "--frame-time", "0.02", "--data-dir", data);

        // The exit code is checked before any output file is opened, so a crash is reported with
        // the game's own error text and not as a missing file.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var (width, height, pixels) = PngPixels.Read(Path.Combine(data, "shots", "track.png"));
        Assert.Equal((1280, 720), (width, height));
        // A blank or cleared frame has one pixel value throughout, so a second value is enough to
        // show that something was drawn.
        Assert.True(pixels.Distinct().Count() > 1, "The screenshot is a single colour.");
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "ui.json")));
        Assert.Equal(1280, dump.RootElement.GetProperty("screen").GetProperty("width").GetSingle());
        Assert.Equal(JsonValueKind.Array, dump.RootElement.GetProperty("elements").ValueKind);
    }

    [XvfbFact]
    public void Holding_up_on_the_test_track_drives_the_players_car_along_the_route()
    {
        // Up is not released, so the throttle stays down through the countdown until the quit at 8
        // s.
        var script = WriteScript(
            """
            0 key down Up
            4 dump-ui ui.json
            8 quit
            """);
        var data = Path.Combine(_folder, "data");

        var result = GameProcess.RunOnVirtualDisplay("--scene", "TestTrack", "--script", script, "--frame-time", "0.02", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // About five seconds of throttle after the three-second countdown.
        Assert.InRange(PlayerProgress(data), 20f, 200f);
        // The desktop run must show no touch buttons at 4 s, when the countdown is over; the phone
        // run below expects five.
        Assert.Empty(Buttons(data, "ui.json"));
    }

    [XvfbFact]
    public void On_the_emulated_phone_the_arrow_panel_shows_and_its_throttle_drives_the_car()
    {
        // The throttle's middle on a 1280×720 screen; pressed once the loading overlay has gone.
        var script = WriteScript(
            """
            1 dump-ui ui.json
            1.5 pointer 1177 576 down
            8 quit
            """);
        var data = Path.Combine(_folder, "data");

        var result = GameProcess.RunOnVirtualDisplay("--platform", "mobile", "--scene", "TestTrack", "--script", script, "--frame-time", "0.02", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var buttons = Buttons(data, "ui.json");
        // The names are compared in the order of the dump, spelling included, so renaming or
        // reordering the panel's buttons breaks this line.
        Assert.Equal(["TurnLeftButton", "TurnRigthButton", "AccelerationButton", "DecelerationButton", "HandbrakeButton"], buttons.Select(b => b.Name));
        var throttle = buttons.Single(b => b.Name == "AccelerationButton");
        // The script presses a fixed point, so the dumped rectangle is checked to contain (1177,
        // 576) before the distance is judged. A moved button then fails here with a clear reason
        // and not as a car that stood still.
        Assert.True(throttle.X < 1177 && 1177 < throttle.X + throttle.Width && throttle.Y < 576 && 576 < throttle.Y + throttle.Height, "the press misses the throttle");
        Assert.InRange(PlayerProgress(data), 20f, 200f);
    }

    [XvfbFact]
    public void Sigterm_ends_the_game_through_its_quit_steps_with_the_final_log_line_and_exit_code_0()
    {
        // The script would quit only after ten minutes of game time; the signal comes once it has dumped the interface,
        // with the race under way.
        var script = WriteScript(
            """
            4 dump-ui ready.json
            600 quit
            """);
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;

        // The first argument is the file whose appearance tells the helper that the game is ready
        // for the signal. At 0.02 s a frame the script's own quit would be 30,000 frames away.
        var result = GameProcess.RunOnVirtualDisplayAndTerminate(Path.Combine(data, "ready.json"),
            "--scene", "TestTrack", "--script", script, "--frame-time", "0.02", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // The race controller's quit step; how far the car got depends on when the signal came.
        var log = File.ReadAllLines(Path.Combine(data, "countersteer.log"));
        Assert.Contains(log, line => line.Contains("[Info] Quitting with the player's car ", StringComparison.Ordinal));
        // The stop message has to be the last line of the log, so anything logged after it fails
        // the test as well.
        Assert.EndsWith("[Info] Countersteer stopped.", log[^1]);
    }

    private static float PlayerProgress(string data)
    {
        // Takes the distance from the line logged on quitting: "car 85.3 m along the route." gives
        // 85.3. The pattern wants digits, a point and one decimal with no sign, so a negative
        // distance counts as no progress line, and the whole log is then shown. The invariant
        // culture keeps the point a decimal point on any machine.
        var log = File.ReadAllText(Path.Combine(data, "countersteer.log"));
        var match = Regex.Match(log, @"Quitting with the player's car (\d+\.\d) m along the route\.");
        Assert.True(match.Success, $"no progress line in the log:\n{log}");
        return float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static List<(string Name, float X, float Y, float Width, float Height)> Buttons(string data, string dumpFile)
    {
        // The query is lazy and reads from the JSON document, which is disposed on return, so
        // ToList has to copy the values out first.
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, dumpFile)));
        return dump.RootElement.GetProperty("elements").EnumerateArray()
            .Where(e => e.GetProperty("type").GetString() == "CustomButton")
            .Select(e =>
            {
                var rect = e.GetProperty("rect");
                return (e.GetProperty("name").GetString()!, rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(),
                    rect.GetProperty("width").GetSingle(), rect.GetProperty("height").GetSingle());
            })
            .ToList();
    }

    [Fact]
    public void A_bad_script_line_stops_the_run_before_any_window_naming_the_file_and_line()
    {
        // The first line is valid and the second is not, so the error must carry line number 2.
        // The run is started without a virtual display because it has to stop before it needs one.
        var script = WriteScript("0 key down Up\n1 honk\n");

        var result = GameProcess.Run("--script", script, "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains($"{script}:2: unknown step 'honk'", result.Error);
    }

    [Theory]
    [InlineData("DriftRegimeScene", "'DriftRegimeScene' is a game mode's scene, loaded beside a track")]
    [InlineData("RaceRegimeScene", "'RaceRegimeScene' is a game mode's scene, loaded beside a track")]
    [InlineData("Nope", "no scene is called 'Nope'")]
    public void A_scene_that_does_not_open_alone_stops_the_run_before_any_window_with_the_scenes_that_do(string scene, string reason)
    {
        var result = GameProcess.Run("--scene", scene, "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, result.ExitCode);
        // Other lines may appear in the error output, but exactly one may carry the program's
        // prefix, and both the reason and the list of scenes must be on it.
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("countersteer: ", StringComparison.Ordinal));
        Assert.Contains(reason, line);
        // The list is matched word for word and in order, so a new scene that can open alone has
        // to be added here.
        Assert.EndsWith("the scenes are: OpeningScene, MainMenuScene, TestTrack, HarbourLoopScene, CoastalSweepScene, SwitchbackScene, Showroom.", line);
    }

    private string WriteScript(string text)
    {
        var path = Path.Combine(_folder, "s.txt");
        File.WriteAllText(path, text);
        return path;
    }
}
