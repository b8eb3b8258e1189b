using Countersteer.Desktop.Backend.Scripting;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Content;
using Countersteer.Game.Hosting;

namespace Countersteer.Desktop;

/// <summary>Runs a piece of work on a started game host (or on the content alone), turning the errors a user can cause
/// into one line and exit code 1.</summary>
internal static class Host
{
    public static int Run(HostOptions options, Action<GameHost> work) => Guarded(console =>
    {
        using var host = GameHost.Start(options, console);
        work(host);
    });

    /// <summary>Runs work that reads only the shipped content: no data folder is made or touched.</summary>
    public static int RunOnContent(Action work) => Guarded(console =>
    {
        using var world = new World();
        world.LogSinks.Add(console);
        GameHost.MountContent(contentRoot: null);
        work();
    });

    // The work's world logs to the console for as long as it lives.
    private static int Guarded(Action<ConsoleLogSink> work)
    {
        try
        {
            work(new ConsoleLogSink());
            return 0;
        }
        catch (Exception exception) when (exception is IOException or ArgumentException or FormatException or UnauthorizedAccessException or ContentException
                                              or ScriptRunException)
        {
            Console.Error.WriteLine($"countersteer: {exception.Message}");
            return 1;
        }
    }
}
