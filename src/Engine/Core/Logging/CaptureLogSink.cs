namespace Countersteer.Engine.Core.Logging;

/// <summary>Keeps every line in memory; tests attach one to assert on what was logged.</summary>
public sealed class CaptureLogSink : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private LogSinks? _attachedTo;

    /// <summary>Creates the sink and attaches it to the current world's log until disposed.</summary>
    public static CaptureLogSink Attach()
    {
        var sink = new CaptureLogSink { _attachedTo = World.Current.LogSinks };
        sink._attachedTo.Add(sink);
        return sink;
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    /// <summary>Detaches the sink from the log it was attached to, if any.</summary>
    public void Dispose() => _attachedTo?.Remove(this);
}
