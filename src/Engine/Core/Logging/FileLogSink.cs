using System.Globalization;
using System.Text;

namespace Countersteer.Engine.Core.Logging;

/// <summary>
/// Appends "time [level] message" lines to a file, the time in UTC. Each line is flushed as it is written,
/// so a crash loses nothing that was logged before it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private bool _closed;

    /// <summary>Opens <paramref name="path"/> for appending, creating the file and its folder when missing.</summary>
    /// <exception cref="IOException">The file cannot be created or opened; the message names it.</exception>
    public FileLogSink(string path)
    {
        FilePath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot open the log file '{FilePath}': {ex.Message}", ex);
        }
    }

    /// <summary>The full path of the log file.</summary>
    public string FilePath { get; }

    public void Write(in LogEntry entry)
    {
        if (_closed)
            return;
        _writer.Write(entry.TimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        _writer.Write(" [");
        _writer.Write(entry.Level.ToString());
        _writer.Write("] ");
        _writer.WriteLine(entry.Message);
        _writer.Flush();
    }

    /// <summary>Closes the file; lines written to the sink after that are dropped, so a log it is still attached to
    /// goes on working.</summary>
    public void Dispose()
    {
        _closed = true;
        _writer.Dispose();
    }
}
