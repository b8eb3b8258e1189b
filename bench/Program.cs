using System.Globalization;
using BenchmarkDotNet.Running;
using Countersteer.Bench.Window;
using Countersteer.Game.Content.Scenes;

namespace Countersteer.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks picked on the command line (for example --filter *Loop*), or with "window"
    /// [frames] [quality] [scene] the window's frame cost on the display.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1200;
            var quality = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 2;
            var scene = args.Length > 3 ? args[3] : TestTrackScene.Name;
            return WindowBenchmark.Run(1280, 720, quality, frames, scene);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
