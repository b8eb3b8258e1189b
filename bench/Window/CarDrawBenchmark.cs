using System.Globalization;
using System.Numerics;
using Countersteer.Desktop.Backend.Rendering;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Customization;
using Countersteer.Game.Vehicle;

namespace Countersteer.Bench.Window;

/// <summary>
/// What drawing cars costs the frame, run on a display: the test track with its one car in front of the camera, only
/// drawn; then the same with five more cars beside it, each dressed in random parts as a bot is. Prints the main
/// thread's time building each frame's draw calls, the difference, and the bytes a frame allocates.
/// </summary>
internal static class CarDrawBenchmark
{
    private const int WarmUpFrames = 120;
    private const int ExtraCars = 5;

    public static int Run(int width, int height, int frames) => WindowBenchmark.InWindow(width, height, 2, "TestTrack", (world, drawer) =>
    {
        for (var i = 0; i < 30; i++)
        {
            WindowBenchmark.SetAspect(world, width, height);
            world.StepFrame(1f / 60f);
        }
        var (one, oneBytes) = Measure(drawer, world, frames);
        AddDressedCars(world);
        for (var i = 0; i < 3; i++)
            world.StepFrame(1f / 60f);
        var (six, sixBytes) = Measure(drawer, world, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Building draw calls, median of {frames} frames at {width}x{height}, quality {QualitySettings.Current.Name}: one car {one:0.000} ms ({oneBytes} bytes a frame), six dressed cars {six:0.000} ms ({sixBytes} bytes a frame); the five more cost {six - one:0.000} ms."));
    });

    /// <summary>Five cars of the shipped models beside the scene's car, standing still, dressed at random.</summary>
    private static void AddDressedCars(World world)
    {
        var first = world.FindObjectOfType<CarController>() ?? throw new InvalidOperationException("The test track has no car.");
        var presets = Resources.Load<AllCars>(AllCars.ResourceName)!.GetAllCars;
        for (var i = 0; i < ExtraCars; i++)
        {
            var template = presets[i % presets.Count].CarPrefab!;
            var side = i % 2 == 0 ? 1f : -1f;
            var place = first.Transform.Position + new Vector3(side * 3.2f * (1 + i / 2), 0f, 2f * (i / 2));
            var car = world.Instantiate(template.Prefab, place, first.Transform.Rotation).GetComponent<CarController>()!;
            car.RB.IsKinematic = true;
            var dresser = car.GetComponent<UpdateActiveObjectsForCar>()!;
            dresser.Enabled = false;
            dresser.DressAtRandom();
        }
    }

    private static (double Median, long Bytes) Measure(FrameDrawer drawer, World world, int frames)
    {
        var samples = new double[frames];
        var before = 0L;
        for (var i = 0; i < WarmUpFrames + frames; i++)
        {
            if (i == WarmUpFrames)
                before = GC.GetAllocatedBytesForCurrentThread();
            var built = WindowBenchmark.DrawFrame(drawer, world);
            if (i >= WarmUpFrames)
                samples[i - WarmUpFrames] = built;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Array.Sort(samples);
        return (samples[frames / 2], bytes);
    }
}
