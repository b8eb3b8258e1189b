using Countersteer.Desktop.Backend.Scripting;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Content;
using Countersteer.Game.Hosting;

namespace Countersteer.Desktop;

/// <summary>Runs a piece of work on a started game host, turning the errors a user can cause into one line and exit code 1.</summary>
internal static class Host
{
    public static int Run(HostOptions options, Action<GameHost> work)
    {
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        try
        {
            using var host = GameHost.Start(options);
            work(host);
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
