using System.Globalization;
using BenchmarkDotNet.Running;
using Countersteer.Bench.Window;
using Countersteer.Game.Scenes;

namespace Countersteer.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks picked on the command line (for example --filter *Loop*), with "window"
    /// [frames] [quality] [scene] the window's frame cost on the display, or with "cars" [frames] what drawing six
    /// dressed cars costs against one.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            if (!TryNumber(args, 1, 1200, "frames", out var frames) || !TryNumber(args, 2, 2, "quality (a level number)", out var quality))
                return 2;
            var scene = args.Length > 3 ? args[3] : TestTrackScene.Name;
            return WindowBenchmark.Run(1280, 720, quality, frames, scene);
        }
        if (args.Length > 0 && args[0] == "cars")
            return TryNumber(args, 1, 600, "frames", out var carFrames) ? CarDrawBenchmark.Run(1280, 720, carFrames) : 2;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static bool TryNumber(string[] args, int index, int fallback, string what, out int value)
    {
        value = fallback;
        if (args.Length <= index || int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            return true;
        Console.Error.WriteLine($"window: {what} must be a whole number, not '{args[index]}'.");
        return false;
    }
}
