namespace Countersteer.Engine.Core.Logging;

/// <summary>Where log lines go. Sinks are called on the thread that logs (the main thread).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
