/*
 * Builds the tree of options and subcommands that Program parses and invokes. Each option object
 * is both a declaration and the key its value is read back with, so the same instance must be
 * added to the root and used in the action. Custom parsers record a refusal as a parse error, and
 * Program invokes the action only when there are none. The action then turns the parsed values
 * into host and play options and runs the play loop on a started host.
 */
using System.CommandLine;
using Countersteer.Desktop.Backend;
using Countersteer.Engine.App;
using Countersteer.Game.Hosting;
using Countersteer.Game.Scenes.Menu;

namespace Countersteer.Desktop;

/// <summary>The command line of the game's executable.</summary>
internal static class CommandLine
{
    public static RootCommand Build()
    {
        // Recursive makes the option valid after a subcommand too. The drive and sim builders are
        // handed this same instance so that their actions can read its value.
        var dataDir = new Option<string?>("--data-dir")
        {
            Recursive = true,
            Description = "Folder for the save, preferences, log and screenshots (default: $COUNTERSTEER_DATA_DIR, else the platform's data folder).",
            HelpName = "DIR",
        };
        // The match is exact, so "Mobile" is refused. The action can therefore treat whatever
        // isn't "mobile" as desktop.
        var platform = new Option<string>("--platform")
        {
            Description = "Platform to behave as: desktop, or mobile to emulate the phone build.",
            DefaultValueFactory = _ => "desktop",
            HelpName = "desktop|mobile",
            CustomParser = result => OptionValues.OneOf(result, "desktop", "mobile"),
        };
        var offline = new Option<bool>("--offline") { Description = "Behave as if the network were unreachable." };
        // Stays null when not given, which the host options receive as it is. The accept test lets
        // every value through, so zero and negative seeds are allowed.
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the game's random numbers, for repeatable runs.",
            HelpName = "N",
            CustomParser = result => OptionValues.Number<int>(result, OptionValues.WholeNumber, _ => true),
        };
        var scene = new Option<string>("--scene")
        {
            Description = "Scene to open (default: the opening screen, then the main menu).",
            DefaultValueFactory = _ => OpeningScene.Name,
            HelpName = "NAME",
        };
        // The default goes through the factory, not the parser, so the text is read only when the
        // option is given.
        var window = new Option<WindowSize>("--window")
        {
            Description = "Window size in pixels.",
            HelpName = "WxH",
            DefaultValueFactory = _ => WindowSize.Default,
            CustomParser = result =>
            {
                var text = OptionValues.Text(result);
                // "800" has no separator, so it is refused with "--window takes WIDTHxHEIGHT in
                // pixels, such as 1280x720; got '800'."
                if (WindowSize.TryParse(text, out var size))
                    return size;
                OptionValues.Refuse(result, $"WIDTHxHEIGHT in pixels, such as {WindowSize.Default}", text);
                // Only satisfies the return type: the error just added keeps Program from invoking
                // the action, so this 0x0 size opens no window.
                return default;
            },
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Cover the whole screen (F11 toggles)." };
        var headless = new Option<bool>("--headless")
        {
            Description = "Run with no window, graphics or sound, as fast as the machine goes, each frame one fixed step (or --frame-time); "
                + "--window sets the screen the interface is laid out for. Needs no display; a script's screenshots are refused.",
        };
        // Null means no fixed frame time, and the window backend then paces frames to a frame
        // rate. Zero is refused and 1 is the largest step taken; 0.02 passes, 1.5 does not.
        var frameTime = new Option<float?>("--frame-time")
        {
            Description = "Advance every frame by this many seconds instead of the measured time.",
            HelpName = "SECONDS",
            CustomParser = result => OptionValues.Number<float>(result, "a number of seconds, more than 0 and at most 1", value => value > 0f && value <= 1f),
        };
        var autopilot = new Option<bool>("--autopilot")
        {
            Description = "The player's car is driven by a computer driver from the start; the HUD, the screens and the pay are the player's as ever.",
        };
        // Zero is accepted and reaches the play options as 0, while leaving the option out gives
        // null.
        var ais = new Option<int?>("--ai")
        {
            Description = "Computer drivers beside the player's car in a track's scene opened with --scene (default: none).",
            HelpName = "N",
            CustomParser = result => OptionValues.Number<int>(result, "a whole number, 0 or more", value => value >= 0),
        };
        var script = new Option<FileInfo?>("--script")
        {
            Description = "Timed lines of input, waits for and clicks on interface elements, screenshots, interface dumps and quit, run against the game's clock.",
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
            headless,
            frameTime,
            autopilot,
            ais,
            script,
            DriveCommand.Build(dataDir),
            SimCommand.Build(dataDir),
            SaveCommand.Build(),
        };
        // A single option's parser sees only its own value, so a rule across two options belongs
        // here. It runs during parsing, and its error stops the run before a host is started.
        root.Validators.Add(result =>
        {
            if (result.GetValue(headless) && result.GetValue(fullscreen))
                result.AddError("--fullscreen needs a window, and --headless opens none.");
        });
        // Values are read when the command is invoked, not while the tree is built. Host.Run's
        // result becomes the exit code: 0 when the work finishes, 1 for the errors it reports in
        // one line.
        root.SetAction(parse => Host.Run(
            new HostOptions
            {
                DataDirectory = parse.GetValue(dataDir),
                Platform = parse.GetValue(platform) == "mobile" ? RuntimePlatform.Mobile : RuntimePlatform.Desktop,
                Offline = parse.GetValue(offline),
                Seed = parse.GetValue(seed),
            },
            host => PlayLoop.Run(host, new PlayOptions
            {
                Scene = parse.GetValue(scene)!,
                Headless = parse.GetValue(headless),
                Window = parse.GetValue(window),
                Fullscreen = parse.GetValue(fullscreen),
                FrameTime = parse.GetValue(frameTime),
                Script = parse.GetValue(script),
                Autopilot = parse.GetValue(autopilot),
                ComputerDrivers = parse.GetValue(ais),
            })));
        return root;
    }
}
