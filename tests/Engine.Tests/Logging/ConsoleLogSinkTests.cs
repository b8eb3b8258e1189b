/*
 * Swaps the process's console streams for string writers, logs through a ConsoleLogSink and
 * compares what each writer received.
 */
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.Logging;

/// <summary>
/// The console streams and the Log calls are static, so tests that touch them share a collection,
/// which xUnit runs one test at a time.
/// </summary>
[Collection(nameof(ProcessWide))]
public sealed class ConsoleLogSinkTests
{
    [Fact]
    public void Lines_go_to_standard_error_and_standard_output_stays_clean()
    {
        using var world = TestWorld.Create();
        var error = new StringWriter();
        var output = new StringWriter();
        var (originalError, originalOutput) = (Console.Error, Console.Out);
        Console.SetError(error);
        Console.SetOut(output);
        var sink = new ConsoleLogSink();
        Log.AddSink(sink);
        try
        {
            Log.Warning("no audio device");
            Log.Error("track 'coast' missing");
        }
        finally
        {
            // Done in finally, so a failing log call cannot leave later tests with this sink or
            // these writers.
            Log.RemoveSink(sink);
            Console.SetError(originalError);
            Console.SetOut(originalOutput);
        }

        Assert.Equal($"[Warning] no audio device{Environment.NewLine}[Error] track 'coast' missing{Environment.NewLine}", error.ToString());
        Assert.Empty(output.ToString());
    }
}
