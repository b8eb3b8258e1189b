using System.CommandLine;
using Countersteer.Desktop.Backend;
using Countersteer.Engine.App;
using Countersteer.Game.Content.Scenes;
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
            HelpName = "desktop|mobile",
            CustomParser = result => OptionValues.OneOf(result, "desktop", "mobile"),
        };
        var offline = new Option<bool>("--offline") { Description = "Behave as if the network were unreachable." };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the game's random numbers, for repeatable runs.",
            HelpName = "N",
            CustomParser = result => OptionValues.Number<int>(result, OptionValues.WholeNumber, _ => true),
        };
        var scene = new Option<string>("--scene") { Description = "Scene to open.", DefaultValueFactory = _ => TestTrackScene.Name, HelpName = "NAME" };
        var window = new Option<WindowSize>("--window")
        {
            Description = "Window size in pixels.",
            HelpName = "WxH",
            DefaultValueFactory = _ => WindowSize.Default,
            CustomParser = result =>
            {
                var text = OptionValues.Text(result);
                if (WindowSize.TryParse(text, out var size))
                    return size;
                OptionValues.Refuse(result, $"WIDTHxHEIGHT in pixels, such as {WindowSize.Default}", text);
                return default;
            },
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Cover the whole screen (F11 toggles)." };
        var frameTime = new Option<float?>("--frame-time")
        {
            Description = "Advance every frame by this many seconds instead of the measured time.",
            HelpName = "SECONDS",
            CustomParser = result => OptionValues.Number<float>(result, "a number of seconds, more than 0 and at most 1", value => value > 0f && value <= 1f),
        };
        var script = new Option<FileInfo?>("--script")
        {
            Description = "Timed lines of input, screenshots, interface dumps and quit, run against the game's clock.",
            HelpName = "FILE",
            CustomParser = OptionValues.File,
        };

        var root = new RootCommand("Countersteer: drift contests and lap races against computer drivers.")
        {
            dataDir,
            platform,
            offline,
            seed,
            scene,
            window,
            fullscreen,
            frameTime,
            script,
            DriveCommand.Build(dataDir),
            SimCommand.Build(dataDir),
            SaveCommand.Build(),
        };
        root.SetAction(parse => Host.Run(
            new HostOptions
            {
                DataDirectory = parse.GetValue(dataDir),
                Platform = parse.GetValue(platform) == "mobile" ? RuntimePlatform.Mobile : RuntimePlatform.Desktop,
                Offline = parse.GetValue(offline),
                Seed = parse.GetValue(seed),
            },
            host => RaylibHost.Run(host, new PlayOptions
            {
                Scene = parse.GetValue(scene)!,
                Window = parse.GetValue(window),
                Fullscreen = parse.GetValue(fullscreen),
                FrameTime = parse.GetValue(frameTime),
                Script = parse.GetValue(script),
            })));
        return root;
    }
}
