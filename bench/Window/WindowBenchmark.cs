using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Countersteer.Desktop.Backend;
using Countersteer.Desktop.Backend.Interface;
using Countersteer.Desktop.Backend.Rendering;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Hosting;
using Countersteer.Game.Progress;
using Countersteer.Game.Scenes;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Vehicle;
using Raylib_cs;
using Camera = Countersteer.Engine.Rendering.Camera;

namespace Countersteer.Bench.Window;

/// <summary>
/// The window's frame cost, run on a display (a virtual one under xvfb-run will do): the scene's car driven through
/// the player's input at a chosen quality level, the game stepped and drawn as fast as the machine goes; then the
/// same race going on with its display (the regime scene's canvases) switched off, which the race display costs the
/// difference of; then the same scene, frozen, only drawn, which is what the meshes cost without the game. Prints one
/// line for each.
/// </summary>
internal static class WindowBenchmark
{
    private const int WarmUpFrames = 120;
    private const float FrameSeconds = 1f / 60f;

    public static int Run(int width, int height, int quality, int frames, string scene) => InWindow(width, height, quality, scene, (world, drawer) =>
    {
        Visibility.For(world);
        var game = new FrameSamples(frames);
        var withoutDisplay = new FrameSamples(frames);
        var drawOnly = new FrameSamples(frames);
        double drawCpu = 0;
        void Draw() => drawCpu = DrawFrame(drawer, world);
        var frameStart = Stopwatch.GetTimestamp();
        var allocatedBefore = 0L;

        long GamePass(FrameSamples samples)
        {
            world.FrameEnding += Draw;
            for (var i = 0; i < WarmUpFrames + frames; i++)
            {
                if (i == WarmUpFrames)
                    allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                SetAspect(world, width, height);
                BenchInput.Feed(Input.Current, world.Clock.Time);
                var stepCpu = ThreadClock.Milliseconds();
                world.StepFrame(FrameSeconds);
                stepCpu = ThreadClock.Milliseconds() - stepCpu - drawCpu;
                var now = Stopwatch.GetTimestamp();
                if (i >= WarmUpFrames)
                    samples.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, stepCpu, drawCpu);
                frameStart = now;
            }
            world.FrameEnding -= Draw;
            return GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }

        // The loading overlay and the countdown come and go first; the race is measured once under way.
        GamePass(new FrameSamples(frames));
        var gameBytes = GamePass(game);
        var display = DisplayCanvases(world);
        foreach (var canvas in display)
            canvas.SetActive(false);
        var withoutDisplayBytes = GamePass(withoutDisplay);
        var car = world.FindObjectOfType<CarController>();
        var drove = car is null ? "no car" : $"the car ended at {car.Transform.Position} doing {car.SpeedInHour:0} km/h";
        for (var i = 0; i < WarmUpFrames + frames; i++)
        {
            if (i == WarmUpFrames)
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            drawCpu = DrawFrame(drawer, world);
            var now = Stopwatch.GetTimestamp();
            if (i >= WarmUpFrames)
                drawOnly.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, 0, drawCpu);
            frameStart = now;
        }

        var drawBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"Game on {scene} at {width}x{height}, quality {quality} ({QualitySettings.Current.Name}, render scale {QualitySettings.RenderPipeline.RenderScale}, shadows {QualitySettings.Shadows}): {game.Line()}; {gameBytes / frames} bytes allocated a frame; {drove}.");
        Console.WriteLine($"The same race going on with its display off ({display.Count} canvases): {withoutDisplay.Line()}; {withoutDisplayBytes / frames} bytes allocated a frame.");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"The race display costs {game.MedianCpu - withoutDisplay.MedianCpu:0.000} ms of main-thread time a frame and {(gameBytes - withoutDisplayBytes) / frames} bytes a frame."));
        Console.WriteLine($"The same scene frozen, only drawn: {drawOnly.Line()}; {drawBytes / frames} bytes allocated a frame.");
    });

    /// <summary>Starts the game on <paramref name="scene"/> at <paramref name="quality"/> with a throw-away data folder,
    /// opens a <paramref name="width"/> × <paramref name="height"/> window and its frame drawer, runs
    /// <paramref name="measure"/>, and closes and removes it all again.</summary>
    internal static int InWindow(int width, int height, int quality, string scene, Action<World, FrameDrawer> measure)
    {
        var folder = Directory.CreateTempSubdirectory("countersteer-window-bench-").FullName;
        try
        {
            using var host = GameHost.Start(new HostOptions { DataDirectory = folder, Seed = 1 });
            GameOptions.CurrentQuality = quality;
            var world = host.World;
            PlayStart.Load(world, scene);

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(width, height, "Countersteer window benchmark");
            try
            {
                Raylib.SetTargetFPS(0);
                var metrics = SystemFont.Load();
                Text.Metrics = metrics;
                var drawer = new FrameDrawer(new InterfaceRenderer(metrics));
                Canvas.ScreenSize = new Vector2(width, height);
                measure(world, drawer);
                drawer.Unload();
                SystemFont.Unload(metrics);
            }
            finally
            {
                Raylib.CloseWindow();
            }
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Draws and shows one frame; returns the main thread's processor time spent building it (the
    /// driver's own work on that thread included, its waits and the showing not).</summary>
    internal static double DrawFrame(FrameDrawer drawer, World world)
    {
        var start = ThreadClock.Milliseconds();
        Raylib.BeginDrawing();
        drawer.Draw(world);
        var built = ThreadClock.Milliseconds() - start;
        Raylib.EndDrawing();
        return built;
    }

    // The regime scene's canvases: the race display and the pause menu.
    private static List<GameObject> DisplayCanvases(World world)
    {
        var canvases = new List<Canvas>();
        world.FindObjectsOfType(canvases);
        return [.. canvases.Select(c => c.GameObject).Where(g => g.Name is RegimeScene.CanvasName or PauseMenuTemplate.CanvasName)];
    }

    private static readonly List<Camera> Cameras = [];

    internal static void SetAspect(World world, int width, int height)
    {
        var cameras = Cameras;
        cameras.Clear();
        world.FindObjectsOfType(cameras);
        foreach (var camera in cameras)
            camera.Aspect = (float)width / height;
    }
}
