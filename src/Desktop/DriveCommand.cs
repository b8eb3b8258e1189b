/*
 * Declares the drive subcommand and the action that carries it out. The action runs inside
 * Host.Run, so a missing input file or other error caught there ends in one line and exit code 1.
 * It reads the inputs, opens the telemetry file if one was asked for, runs the session on the
 * host's world and prints the summary to standard output.
 */
using System.CommandLine;
using System.Text.Json;
using Countersteer.Game.Hosting;
using Countersteer.Game.Simulation;

namespace Countersteer.Desktop;

/// <summary>"countersteer drive": one car, headless, from a timed input file; prints a JSON summary.</summary>
internal static class DriveCommand
{
    public static Command Build(Option<string?> dataDir)
    {
        // Defaults come from a fresh DriveRequest, so changing them there changes the command line
        // as well.
        var scene = new Option<string>("--scene") { Description = "Scene to drive in.", DefaultValueFactory = _ => new DriveRequest().Scene };
        var car = new Option<string>("--car") { Description = "Permanent id of the car preset.", DefaultValueFactory = _ => new DriveRequest().Car };
        var inputs = new Option<FileInfo?>("--inputs")
        {
            Description = "Timed inputs: lines of \"<seconds> steer|throttle|handbrake VALUE\", held until changed; second 0 is the start signal.",
            HelpName = "FILE",
            CustomParser = OptionValues.File,
        };
        // Must be above 0 and at most 3600, so 3600 passes while 0 and 3601 are refused.
        var duration = new Option<float>("--duration")
        {
            Description = "Seconds to drive after the start signal.",
            DefaultValueFactory = _ => new DriveRequest().DurationSeconds,
            CustomParser = result => OptionValues.Number<float>(result, "a number of seconds, more than 0 and at most 3600", value => value > 0f && value <= 3600f),
        };
        // Defaults to 1 rather than null, so runs without the option share one seed.
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the game's random numbers.",
            DefaultValueFactory = _ => 1,
            CustomParser = result => OptionValues.Number<int>(result, OptionValues.WholeNumber, _ => true),
        };
        var telemetry = new Option<FileInfo?>("--telemetry") { Description = "Write every fixed step as CSV to this file.", HelpName = "FILE.csv", CustomParser = OptionValues.File };

        var command = new Command("drive", "Drive one car headless from a timed input file and print what it measured as JSON.")
        {
            scene, car, inputs, duration, seed, telemetry,
        };
        command.SetAction(parse => Host.Run(new HostOptions { DataDirectory = parse.GetValue(dataDir), Seed = parse.GetValue(seed) }, host =>
        {
            var inputFile = parse.GetValue(inputs);
            // Inputs are read and parsed before the telemetry file is opened. A bad input file
            // therefore leaves telemetry from an earlier run as it was, since opening the writer
            // empties an existing file.
            var request = new DriveRequest
            {
                Scene = parse.GetValue(scene)!,
                Car = parse.GetValue(car)!,
                DurationSeconds = parse.GetValue(duration),
                Inputs = inputFile is null ? DriveScript.Empty : DriveScript.Parse(File.ReadAllText(inputFile.FullName), inputFile.FullName),
            };
            var telemetryFile = parse.GetValue(telemetry);
            // A null writer is allowed by using and means no telemetry. Otherwise disposal at the
            // end of the lambda writes out what is still buffered, also when the session throws.
            using var telemetryWriter = telemetryFile is null ? null : new StreamWriter(telemetryFile.FullName);
            var summary = DriveSession.Run(host.World, request, telemetryWriter);
            Console.WriteLine(JsonSerializer.Serialize(summary, DriveSummaryJson.Default.DriveSummary));
        }));
        return command;
    }
}
