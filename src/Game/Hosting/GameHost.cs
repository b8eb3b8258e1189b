using Countersteer.Engine.App;
using Countersteer.Engine.App.Network;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Names;
using Countersteer.Game.Scenes;

namespace Countersteer.Game.Hosting;

/// <summary>
/// One run of the game: the world, then in it the log file, the preferences, the layers, the graphics and the content,
/// set up in that order. Everything it sets up lives in its world, so hosts side by side (on different threads) never
/// see each other, and disposing it leaves the thread in the world it was in before. The desktop executable, the
/// simulator and the tests all start the game through it.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The log file inside the data folder.</summary>
    public const string LogFileName = "countersteer.log";

    private readonly FileLogSink _logFile;
    private string? _lastSaveError;

    private GameHost(HostOptions options, string dataPath, FileLogSink logFile, ContentLibrary content, World world)
    {
        Options = options;
        DataPath = dataPath;
        _logFile = logFile;
        Content = content;
        World = world;
        World.FrameEnded += SavePreferences;
    }

    public HostOptions Options { get; }

    public string DataPath { get; }

    public ContentLibrary Content { get; }

    public World World { get; }

    /// <summary>Sets the game up in a new world, current on this thread from now on; <paramref name="console"/>, when
    /// given, gets every log line of the run as the log file does. Throws with a message naming the folder, file or
    /// field when the data folder cannot be used or the content is invalid; nothing is written then but the log.</summary>
    public static GameHost Start(HostOptions options, ILogSink? console = null)
    {
        var dataPath = DataFolder.Resolve(options.DataDirectory);
        DataFolder.Ensure(dataPath);
        var logFile = new FileLogSink(Path.Combine(dataPath, LogFileName));
        var world = new World();
        try
        {
            if (console is not null)
                world.LogSinks.Add(console);
            world.LogSinks.Add(logFile);
            Application.Platform = options.Platform;
            Application.Configure(dataPath, new NetworkReachability { Mode = options.Reachability });
            if (options.Seed is { } seed)
                RandomSource.Shared.Reseed(seed);
            GameLayers.Register();
            GameOptions.Graphics = new GameOptions.EngineGraphicsQuality();
            AtmosphericFogFeature.Install();

            var content = MountContent(options.ContentRoot);

            Log.Info($"Countersteer {Application.Version} started on {options.Platform}; data folder {dataPath}.");
            return new GameHost(options, dataPath, logFile, content, world);
        }
        catch
        {
            world.Dispose();
            logFile.Dispose();
            throw;
        }
    }

    /// <summary>Makes the content under <paramref name="contentRoot"/> (the shipped one when null) the current world's
    /// resources and checks it, without a data folder or a log file: enough for tools that only read the content. Throws
    /// a <see cref="ContentException"/> naming the file and field when the content is invalid.</summary>
    public static ContentLibrary MountContent(string? contentRoot)
    {
        var registry = new ResourceRegistry();
        var content = GameContent.AddTo(registry, contentRoot);
        Resources.Registry = registry;
        // Every record is read now, so bad content stops the start instead of a race.
        content.ReadAll();
        content.Require(B.SettingsName, NamePool.ResourceName, AllCars.ResourceName);
        _ = B.Settings;
        return content;
    }

    /// <summary>Destroys the world (the thread goes back to the world it was in before), saves what is pending and
    /// closes the log file.</summary>
    public void Dispose()
    {
        World.FrameEnded -= SavePreferences;
        World.Dispose();
        // The world is no longer current, so its services are used directly from here on.
        SavePreferences();
        World.LogSinks.Write(LogLevel.Info, "Countersteer stopped.");
        World.LogSinks.Remove(_logFile);
        _logFile.Dispose();
    }

    private void SavePreferences()
    {
        try
        {
            World.Application.Preferences.Save();
            _lastSaveError = null;
        }
        catch (IOException exception)
        {
            // The game goes on; the changes stay pending and the next frame tries again. One line per new fault.
            if (exception.Message != _lastSaveError)
                World.LogSinks.Write(LogLevel.Error, exception.Message);
            _lastSaveError = exception.Message;
        }
    }
}
