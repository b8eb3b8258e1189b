namespace Countersteer.Engine.Core.Logging;

/// <summary>
/// The platform log: plain diagnostic sentences for developers, fanned out to every sink attached to the current
/// world (<see cref="World.LogSinks"/>). With no world or no sink, lines are dropped.
/// </summary>
public static class Log
{
    /// <summary>Attaches <paramref name="sink"/> to the current world's log.</summary>
    public static void AddSink(ILogSink sink) => World.Current.LogSinks.Add(sink);

    /// <summary>Detaches <paramref name="sink"/> from the current world's log.</summary>
    public static void RemoveSink(ILogSink sink) => World.Current.LogSinks.Remove(sink);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message) => World.CurrentOrNull?.LogSinks.Write(level, message);
}
