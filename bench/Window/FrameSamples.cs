using System.Globalization;

namespace Countersteer.Bench.Window;

/// <summary>Per-frame figures of one run: the whole frame (wall clock), and the main thread's processor time in the
/// world step and in building the frame's draw calls.</summary>
internal sealed class FrameSamples(int capacity)
{
    private readonly double[] _frame = new double[capacity];
    private readonly double[] _step = new double[capacity];
    private readonly double[] _draw = new double[capacity];
    private int _count;

    public void Add(double frame, double step, double draw)
    {
        _frame[_count] = frame;
        _step[_count] = step;
        _draw[_count] = draw;
        _count++;
    }

    /// <summary>The median of the main thread's time a frame, world step and drawing together.</summary>
    public double MedianCpu
    {
        get
        {
            var cpu = new double[_count];
            for (var i = 0; i < _count; i++)
                cpu[i] = _step[i] + _draw[i];
            return Median(cpu);
        }
    }

    public string Line()
    {
        var frame = Median(_frame);
        var step = Median(_step);
        var draw = Median(_draw);
        return string.Create(CultureInfo.InvariantCulture,
            $"{_count} frames, median frame {frame:0.00} ms ({1000 / frame:0.0} fps); main-thread time: world step {step:0.00} ms, building draw calls {draw:0.00} ms, together {step + draw:0.00} ms");
    }

    private double Median(double[] values)
    {
        var copy = values[.._count];
        Array.Sort(copy);
        return copy[_count / 2];
    }
}
