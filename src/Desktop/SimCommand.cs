/*
 * Defines the sim subcommand: Build declares the options, attaches the parse-time checks and sets
 * the action that turns the parsed values into a race. The action either prints the track ids or
 * starts a host, loads a race into its world, runs it to the end and writes the report to standard
 * output. Malformed values are rejected while parsing, but a missing input file is noticed only by
 * ReadInputs, once the host is already running.
 */
using System.CommandLine;
using System.Text.Json;
using Countersteer.Game.Hosting;
using Countersteer.Game.Simulation;

namespace Countersteer.Desktop;

/// <summary>"countersteer sim": one whole race headless, as fast as the machine goes; prints its results as JSON.</summary>
internal static class SimCommand
{
    /// <summary>
    /// The validator, the help text and ReadInputs share this constant and the next, so the
    /// accepted spelling and its parsing change together.
    /// </summary>
    private const string AiPlayer = "ai";
    private const string InputsPrefix = "inputs:";

    public static Command Build(Option<string?> dataDir)
    {
        // Built only to read the default TimeoutSeconds, so --timeout follows RaceRequest; the
        // empty track never reaches a race.
        var defaults = new RaceRequest { Track = string.Empty };
        var list = new Option<bool>("--list") { Description = "Print every track id, one per line, and stop." };
        var track = new Option<string?>("--track") { Description = "Id of the track to race on (see --list).", HelpName = "ID" };
        // Stays null when the option is absent, and that null goes into the request instead of a
        // number chosen here.
        var laps = new Option<int?>("--laps")
        {
            Description = "Laps of the race (default: the track's).",
            HelpName = "N",
            CustomParser = result => OptionValues.Number<int>(result, "a whole number, 1 or more", value => value >= 1),
        };
        var ais = new Option<int?>("--ai")
        {
            Description = "Computer drivers besides the player's car (default: the track's).",
            HelpName = "N",
            CustomParser = result => OptionValues.Number<int>(result, "a whole number, 0 or more", value => value >= 0),
        };
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the game's random numbers; the same seed gives the same race.",
            DefaultValueFactory = _ => 1,
            HelpName = "N",
            CustomParser = result => OptionValues.Number<int>(result, OptionValues.WholeNumber, _ => true),
        };
        var player = new Option<string>("--player")
        {
            Description = $"Who drives the player's car: '{AiPlayer}' (a computer driver from the start) or '{InputsPrefix}FILE' (timed lines of \"<seconds> steer|throttle|handbrake VALUE\"; second 0 is the start signal).",
            DefaultValueFactory = _ => AiPlayer,
            HelpName = $"{AiPlayer}|{InputsPrefix}FILE",
        };
        var offline = new Option<bool>("--offline") { Description = "Behave as if the network were unreachable, which ends a race as the game does; without it the network counts as reachable." };
        // The range test also turns away NaN, which fails both comparisons, and positive infinity,
        // which exceeds 86400.
        var timeout = new Option<float>("--timeout")
        {
            Description = "Simulated seconds after the start signal at which the race is stopped, finished or not.",
            DefaultValueFactory = _ => defaults.TimeoutSeconds,
            HelpName = "SECONDS",
            CustomParser = result => OptionValues.Number<float>(result, "a number of seconds, more than 0 and at most 86400", value => value > 0f && value <= 86400f),
        };

        player.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<string>();
            // The match is case-sensitive: 'ai' and 'inputs:a.txt' pass, while 'AI' and a bare
            // 'inputs:' fail. ReadInputs relies on this when it cuts off the prefix without
            // looking at it again.
            if (value != AiPlayer && !(value.StartsWith(InputsPrefix, StringComparison.Ordinal) && value.Length > InputsPrefix.Length))
                result.AddError($"--player takes '{AiPlayer}' or '{InputsPrefix}FILE'; got '{value}'.");
        });

        var command = new Command("sim", "Run one whole race headless as fast as the machine allows and print its results as JSON.")
        {
            list, track, laps, ais, seed, player, offline, timeout,
        };
        command.Validators.Add(result =>
        {
            // Checked on the command because it relates two options: a track is required unless
            // --list is given. The action's null-forgiving read of the track depends on it.
            if (!result.GetValue(list) && string.IsNullOrEmpty(result.GetValue(track)))
                result.AddError("--track is needed: the id of a track (see --list).");
        });
        command.SetAction(parse =>
        {
            var options = new HostOptions
            {
                DataDirectory = parse.GetValue(dataDir),
                Seed = parse.GetValue(seed),
                Offline = parse.GetValue(offline),
                AlwaysOnline = true,
            };
            // Listing returns before a race host is started, so the options built above are not
            // used on this path.
            if (parse.GetValue(list))
                return Host.RunOnContent(() => Console.WriteLine(string.Join('\n', SimulatedRace.TrackIds())));
            return Host.Run(options, host =>
            {
                // The seed goes both into this request and into the host options above; keep the
                // two in step.
                var request = new RaceRequest
                {
                    Track = parse.GetValue(track)!,
                    Laps = parse.GetValue(laps),
                    Ais = parse.GetValue(ais),
                    Seed = parse.GetValue(seed),
                    PlayerInputs = ReadInputs(parse.GetValue(player)!),
                    TimeoutSeconds = parse.GetValue(timeout),
                };
                // Disposed when the callback ends, after the report is printed and before control
                // returns to Host.Run.
                using var race = SimulatedRace.Load(host.World, request);
                var report = race.RunToEnd();
                Console.WriteLine(JsonSerializer.Serialize(report, RaceReportJson.Default.RaceReport));
            });
        });
        return command;
    }

    /// <summary>
    /// Returns null for a computer driver, otherwise the parsed script.
    /// </summary>
    private static DriveScript? ReadInputs(string player)
    {
        if (player == AiPlayer)
            return null;
        // A relative name is resolved against the working directory: 'inputs:runs/a.txt' becomes
        // the full path of runs/a.txt, which the error below then shows.
        var file = Path.GetFullPath(player[InputsPrefix.Length..]);
        if (!File.Exists(file))
            throw new ArgumentException($"--player: no input file '{file}'.");
        return DriveScript.Parse(File.ReadAllText(file), file);
    }
}
