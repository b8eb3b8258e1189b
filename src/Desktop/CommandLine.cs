using System.CommandLine;
using Countersteer.Engine.App;
using Countersteer.Game.Hosting;

namespace Countersteer.Desktop;

/// <summary>The command line of the game's executable.</summary>
internal static class CommandLine
{
    public static RootCommand Build()
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Recursive = true,
            Description = "Folder for the save, preferences, log and screenshots (default: $COUNTERSTEER_DATA_DIR, else the platform's data folder).",
            HelpName = "DIR",
        };
        var platform = new Option<string>("--platform")
        {
            Description = "Platform to behave as: desktop, or mobile to emulate the phone build.",
            DefaultValueFactory = _ => "desktop",
        };
        platform.AcceptOnlyFromAmong("desktop", "mobile");
        var offline = new Option<bool>("--offline") { Description = "Behave as if the network were unreachable." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers, for repeatable runs.", HelpName = "N" };

        var root = new RootCommand("Countersteer: drift contests and lap races against computer drivers.")
        {
            dataDir,
            platform,
            offline,
            seed,
            DriveCommand.Build(dataDir),
            SaveCommand.Build(),
        };
        root.SetAction(parse => Play(new HostOptions
        {
            DataDirectory = parse.GetValue(dataDir),
            Platform = parse.GetValue(platform) == "mobile" ? RuntimePlatform.Mobile : RuntimePlatform.Desktop,
            Offline = parse.GetValue(offline),
            Seed = parse.GetValue(seed),
        }));
        return root;
    }

    private static int Play(HostOptions options) => Host.Run(options, host =>
        // The window comes with the rendering backend; until then a run sets the game up and reports it.
        Console.WriteLine($"Countersteer {Application.Version}: content loaded from {host.Content.Root}; data folder {host.DataPath}."));
}
