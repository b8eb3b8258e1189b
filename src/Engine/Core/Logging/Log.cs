namespace Countersteer.Engine.Core.Logging;

/// <summary>
/// The platform log: plain diagnostic sentences for developers, fanned out to every attached sink.
/// With no sink attached, lines are dropped.
/// </summary>
public static class Log
{
    private static ILogSink[] _sinks = [];

    public static void AddSink(ILogSink sink) => _sinks = [.. _sinks, sink];

    public static void RemoveSink(ILogSink sink) => _sinks = [.. _sinks.Where(s => !ReferenceEquals(s, sink))];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var sinks = _sinks;
        if (sinks.Length == 0)
            return;
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        foreach (var sink in sinks)
            sink.Write(entry);
    }
}
