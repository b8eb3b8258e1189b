namespace Countersteer.Engine.Core.Logging;

/// <summary>
/// Writes "[level] message" lines to standard error, so standard output stays free for machine-readable
/// output such as the simulator's results.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _writer;

    /// <summary>Creates a sink that writes to the process's standard error.</summary>
    public ConsoleLogSink()
        : this(Console.Error)
    {
    }

    /// <summary>Creates a sink that writes to <paramref name="writer"/>.</summary>
    public ConsoleLogSink(TextWriter writer) => _writer = writer;

    public void Write(in LogEntry entry) => _writer.WriteLine($"[{entry.Level}] {entry.Message}");
}
