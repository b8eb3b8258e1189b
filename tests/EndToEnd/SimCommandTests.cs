/*
 * Runs the game's command line without a window and checks its exit code, standard output and
 * error output. The good runs cover the track list, the help and a short race's JSON report; the
 * others give wrong options and expect a refusal that names the option or argument at fault. Every
 * run is pointed at Data, a path the tests do not create themselves, so a folder found there
 * afterwards was made by the game.
 */
using System.Text.Json;

namespace Countersteer.EndToEnd.Tests;

/// <summary>The real executable's headless race verb.</summary>
public sealed class SimCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-sim-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    [Fact]
    public void The_list_names_every_track_one_per_line()
    {
        var result = GameProcess.Run("sim", "--list", "--data-dir", Data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // Empty entries are dropped because the output ends in a line break. The pattern below
        // then lets nothing but bare track ids through, so a heading or a log line on standard
        // output would fail.
        var ids = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("track_harbour_loop", ids);
        Assert.All(ids, id => Assert.Matches("^[a-z0-9_]+$", id));
        Assert.False(Directory.Exists(Data), "the list made a data folder");
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("sim --help")]
    [InlineData("drive --help")]
    public void Help_makes_no_data_folder(string arguments)
    {
        // "sim --help" becomes two arguments, and the data folder is appended so that the game has
        // somewhere to make one if it wrongly does.
        var result = GameProcess.Run([.. arguments.Split(' '), "--data-dir", Data]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.NotEmpty(result.Output);
        Assert.False(Directory.Exists(Data), "a data folder was made");
    }

    [Fact]
    public void A_short_race_prints_one_json_document_with_every_car()
    {
        var result = GameProcess.Run("sim", "--track", "track_harbour_loop", "--seed", "4", "--timeout", "5", "--data-dir", Data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // The whole of standard output must be a single JSON value: Parse throws on log text
        // around it or a second document after it.
        using var report = JsonDocument.Parse(result.Output);
        var root = report.RootElement;
        Assert.Equal("track_harbour_loop", root.GetProperty("track").GetString());
        Assert.Equal(4, root.GetProperty("seed").GetInt32());
        var cars = root.GetProperty("cars").EnumerateArray().ToList();
        // Exactly one car is the player's; none or two would fail.
        Assert.Single(cars, c => c.GetProperty("player").GetBoolean());
        // The presence of the keys is checked and not their values, as timings change from run to
        // run. A key whose value is null counts as present, which suits a car that has not
        // finished.
        foreach (var key in new[] { "mode", "laps", "playerLevel", "simulatedSeconds", "wallSeconds", "fixedSteps", "stepMicrosMedian", "stepMicrosP99" })
            Assert.True(root.TryGetProperty(key, out _), $"no {key}");
        foreach (var key in new[] { "name", "finished", "finishTime", "totalRaceTime", "bestLap", "totalScore", "bestScore", "resets", "wrongWaySeconds" })
            Assert.True(cars[0].TryGetProperty(key, out _), $"no cars[].{key}");
        var phases = root.GetProperty("stepPhasesMicrosMedian").EnumerateObject().ToList();
        // The properties are listed in document order, so this fixes the order of the phases as
        // well as their names.
        Assert.Equal(["Inputs", "Cars", "Physics", "Progress", "Statistics", "Default"], phases.Select(p => p.Name));
        Assert.All(phases, p => Assert.True(p.Value.GetDouble() >= 0d, $"{p.Name}: {p.Value}"));
    }

    [Theory]
    [InlineData("--laps", "0")]
    [InlineData("--ai", "-1")]
    [InlineData("--timeout", "0")]
    [InlineData("--player", "robot")]
    [InlineData("--track", "nowhere")]
    public void A_bad_option_stops_with_an_error_naming_it(string option, string value)
    {
        // The valid track is left out when --track is itself the option under test, so that it is
        // not given twice. For --laps 0 the run is sim --track track_harbour_loop --laps 0.
        string[] track = option == "--track" ? [] : ["--track", "track_harbour_loop"];

        var result = GameProcess.Run(["sim", .. track, option, value, "--data-dir", Data]);

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains(option, result.Error);
        // The key of the report's car list stands in for the report: a refused race must not print
        // one.
        Assert.DoesNotContain("\"cars\"", result.Output);
    }

    [Fact]
    public void More_computer_drivers_than_the_grid_holds_are_refused_with_the_maximum_before_anything_is_built()
    {
        var result = GameProcess.Run("sim", "--track", "track_harbour_loop", "--ai", "100", "--data-dir", Data);

        Assert.Equal(1, result.ExitCode);
        // Information lines may come before the refusal on the error output, but it must be the
        // one line that is not such a line.
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var refusal = Assert.Single(lines, l => !l.StartsWith("[Info] ", StringComparison.Ordinal));
        // Of the six grid slots one is the player's, which leaves 6 - 1 = 5. A change to this
        // track's grid changes the expected text.
        Assert.Equal("countersteer: --ai: track 'track_harbour_loop' has 6 grid slots, so it takes at most 5 computer drivers beside the player's car; got 100.", refusal);
    }

    /// <summary>Arguments are split at '|', so an empty value is an empty last part.</summary>
    [Theory]
    [InlineData("sim|--track|track_harbour_loop|--laps|x", "--laps takes a whole number, 1 or more; got 'x'.", "countersteer sim")]
    [InlineData("sim|--track|track_harbour_loop|--ai|", "--ai takes a whole number, 0 or more; got an empty value.", "countersteer sim")]
    [InlineData("sim|--track|track_harbour_loop|--timeout|soon", "--timeout takes a number of seconds, more than 0 and at most 86400; got 'soon'.", "countersteer sim")]
    [InlineData("drive|--duration|x", "--duration takes a number of seconds, more than 0 and at most 3600; got 'x'.", "countersteer drive")]
    [InlineData("drive|--inputs|", "--inputs takes a file path; got an empty value.", "countersteer drive")]
    [InlineData("drive|--seed|1.5", "--seed takes a whole number; got '1.5'.", "countersteer drive")]
    [InlineData("--seed|abc", "--seed takes a whole number; got 'abc'.", "countersteer")]
    [InlineData("--script|", "--script takes a file path; got an empty value.", "countersteer")]
    [InlineData("--frame-time|x", "--frame-time takes a number of seconds, more than 0 and at most 1; got 'x'.", "countersteer")]
    [InlineData("--platform|ios", "--platform takes desktop or mobile; got 'ios'.", "countersteer")]
    [InlineData("bogus", "Unrecognized command or argument 'bogus'.", "countersteer")]
    public void A_usage_error_prints_one_plain_line_and_where_the_help_is(string arguments, string error, string command)
    {
        // Split keeps empty parts, so "sim|--track|track_harbour_loop|--ai|" passes an empty
        // string as the value of --ai, and --data-dir after it must not be taken for that value.
        var result = GameProcess.Run([.. arguments.Split('|'), "--data-dir", Data]);

        Assert.Equal(1, result.ExitCode);
        Assert.Empty(result.Output);
        // The error output is compared whole, so a stack trace or an extra line fails. Line
        // endings are made uniform first because they differ between platforms.
        Assert.Equal($"countersteer: {error}\nRun '{command} --help' for the options.\n", result.Error.ReplaceLineEndings("\n"));
        Assert.False(Directory.Exists(Data), "a data folder was made");
    }

    [Fact]
    public void A_missing_input_file_is_named()
    {
        // The path lies in this test's own fresh folder and nothing writes it, so the file is
        // certain to be missing. The error must give both the option and the path.
        var missing = Path.Combine(_folder, "none.txt");

        var result = GameProcess.Run("sim", "--track", "track_harbour_loop", "--player", $"inputs:{missing}", "--data-dir", Data);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("--player", result.Error);
        Assert.Contains(missing, result.Error);
    }

    [Fact]
    public void Without_a_track_it_asks_for_one()
    {
        // The data folder is the one option given, so the missing track is the one thing to
        // complain about.
        var result = GameProcess.Run("sim", "--data-dir", Data);

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("--track", result.Error);
    }
}
