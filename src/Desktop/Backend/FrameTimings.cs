using System.Diagnostics;
using System.Globalization;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Desktop.Backend;

/// <summary>
/// What each frame of a windowed run cost, kept for the log line at the end: the whole frame, the world's step
/// without the drawing, and building the draw calls (everything up to handing the frame to the driver). Fixed
/// arrays, so keeping them allocates nothing; past <see cref="Capacity"/> frames the oldest are overwritten.
/// </summary>
internal sealed class FrameTimings
{
    public const int Capacity = 1 << 15;

    private readonly float[] _frame = new float[Capacity];
    private readonly float[] _step = new float[Capacity];
    private readonly float[] _draw = new float[Capacity];
    private long _count;
    private long _frameStart = Stopwatch.GetTimestamp();
    private long _drawStart;
    private long _drawCalls;
    private long _drawTotal;

    public void BeginDraw() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>The draw calls are built; what follows is the driver's work and the frame pacing.</summary>
    public void EndDrawCalls() => _drawCalls = Stopwatch.GetTimestamp() - _drawStart;

    public void EndDraw() => _drawTotal = Stopwatch.GetTimestamp() - _drawStart;

    /// <summary>Closes the frame whose world step (with the drawing at its end) began at <paramref name="stepStart"/>.</summary>
    public void EndFrame(long stepStart)
    {
        var now = Stopwatch.GetTimestamp();
        var slot = (int)(_count % Capacity);
        _frame[slot] = Milliseconds(now - _frameStart);
        _step[slot] = Milliseconds(now - stepStart - _drawTotal);
        _draw[slot] = Milliseconds(_drawCalls);
        _frameStart = now;
        _drawCalls = _drawTotal = 0;
        _count++;
    }

    /// <summary>One line with the medians; the first frames (loading, first compiles) are left out.</summary>
    public string Summary()
    {
        const int warmUp = 30;
        var held = (int)Math.Min(_count, Capacity);
        var skip = _count <= Capacity ? Math.Min(warmUp, held / 2) : 0;
        var frame = Median(_frame, skip, held);
        var step = Median(_step, skip, held);
        var draw = Median(_draw, skip, held);
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame timings over {held - skip} frames: median frame {frame:0.00} ms ({1000f / frame:0.0} fps); median own work {step + draw:0.00} ms (world step {step:0.00} ms, draw calls {draw:0.00} ms).");
    }

    public void LogSummary()
    {
        if (_count > 0)
            Log.Info(Summary());
    }

    private static float Median(float[] values, int skip, int held)
    {
        var copy = values[skip..held];
        Array.Sort(copy);
        return copy.Length == 0 ? 0f : copy[copy.Length / 2];
    }

    private static float Milliseconds(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);
}
