using Countersteer.Desktop.Backend.Scripting;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Content;
using Countersteer.Game.Hosting;

namespace Countersteer.Desktop;

/// <summary>Runs a piece of work on a started game host (or on the content alone), turning the errors a user can cause
/// into one line and exit code 1.</summary>
internal static class Host
{
    public static int Run(HostOptions options, Action<GameHost> work) => Guarded(() =>
    {
        using var host = GameHost.Start(options);
        work(host);
    });

    /// <summary>Runs work that reads only the shipped content: no data folder is made or touched.</summary>
    public static int RunOnContent(Action work) => Guarded(() =>
    {
        GameHost.MountContent(contentRoot: null);
        work();
    });

    private static int Guarded(Action work)
    {
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        try
        {
            work();
            return 0;
        }
        catch (Exception exception) when (exception is IOException or ArgumentException or FormatException or UnauthorizedAccessException or ContentException
                                              or ScriptRunException)
        {
            Console.Error.WriteLine($"countersteer: {exception.Message}");
            return 1;
        }
        finally
        {
            Log.RemoveSink(console);
        }
    }
}
