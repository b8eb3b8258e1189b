namespace Countersteer.Engine.Core.Logging;

/// <summary>The sinks one world's log lines go to (<see cref="World.LogSinks"/>); with none attached, lines are dropped.</summary>
public sealed class LogSinks
{
    private ILogSink[] _sinks = [];

    public void Add(ILogSink sink) => _sinks = [.. _sinks, sink];

    public void Remove(ILogSink sink) => _sinks = [.. _sinks.Where(s => !ReferenceEquals(s, sink))];

    public void Write(LogLevel level, string message)
    {
        var sinks = _sinks;
        if (sinks.Length == 0)
            return;
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        foreach (var sink in sinks)
            sink.Write(entry);
    }
}
