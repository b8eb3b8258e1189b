/*
 * Checks how FileLogSink opens, stamps, appends to and closes its file. Tests either attach a sink
 * to Log and log through it, or write a LogEntry straight to the sink when the entry's time or
 * text matters. Each test gets its own folder and world, since xUnit builds the class anew for
 * every test.
 */
using System.Text.RegularExpressions;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Tests.App;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.Logging;

public sealed partial class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly World _world = TestWorld.Create();

    public void Dispose()
    {
        // Runs after the test method has closed its sink, so no sink still holds a file when the
        // folder is disposed.
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Lines_are_on_disk_with_a_utc_time_stamp_as_soon_as_they_are_logged()
    {
        var path = _folder.Combine("logs", "countersteer.log");
        using var sink = new FileLogSink(path);
        Log.AddSink(sink);

        Log.Info("race loaded");
        Log.Error("wheel missing");

        // Read while the sink is still open: a crash now must not lose these lines.
        var lines = ReadShared(path);
        Assert.Equal(2, lines.Length);
        Assert.Matches(StampedLine(), lines[0]);
        Assert.EndsWith(" [Info] race loaded", lines[0]);
        Assert.EndsWith(" [Error] wheel missing", lines[1]);
    }

    [Fact]
    public void The_time_stamp_is_the_entrys_utc_time()
    {
        var path = _folder.Combine("time.log");
        // The using closes the file before it is read back.
        using (var sink = new FileLogSink(path))
            sink.Write(new LogEntry(LogLevel.Warning, "late", new DateTime(2024, 3, 9, 17, 4, 5, 678, DateTimeKind.Utc)));

        Assert.Equal(["2024-03-09T17:04:05.678Z [Warning] late"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_new_sink_appends_to_the_existing_file()
    {
        var path = _folder.Combine("countersteer.log");
        using (var first = new FileLogSink(path))
            first.Write(new LogEntry(LogLevel.Info, "first run", DateTime.UtcNow));
        using (var second = new FileLogSink(path))
            second.Write(new LogEntry(LogLevel.Info, "second run", DateTime.UtcNow));

        var lines = File.ReadAllLines(path);
        // The first run's line still leading the file shows that the second sink did not truncate
        // it.
        Assert.EndsWith("first run", lines[0]);
        Assert.EndsWith("second run", lines[1]);
    }

    [Fact]
    public void A_sink_closed_while_still_attached_drops_later_lines()
    {
        var path = _folder.Combine("countersteer.log");
        var sink = new FileLogSink(path);
        Log.AddSink(sink);
        sink.Dispose();

        // Log still holds the closed sink, so this line reaches it and has to be dropped without
        // an exception.
        Log.Info("after dispose");

        Assert.Empty(File.ReadAllLines(path));
    }

    [Fact]
    public void A_path_that_cannot_be_opened_is_an_error_naming_it()
    {
        var blocked = _folder.Combine("countersteer.log");
        // A folder with the log's name makes the open fail. Assert.Throws accepts exactly
        // IOException, not the UnauthorizedAccessException .NET raises for opening a folder as a
        // file.
        Directory.CreateDirectory(blocked);

        var error = Assert.Throws<IOException>(() => new FileLogSink(blocked));

        Assert.Contains($"'{blocked}'", error.Message);
    }

    private static string[] ReadShared(string path)
    {
        // The sink still has the file open for writing, so the reader has to allow other writers
        // or the open can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Dropping empty entries removes the piece after the last line break, so two logged lines
        // give two entries.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{3}Z \[Info\] race loaded$")]
    private static partial Regex StampedLine();
}
