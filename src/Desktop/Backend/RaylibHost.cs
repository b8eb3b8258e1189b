using System.Numerics;
using Countersteer.Desktop.Backend.Audio;
using Countersteer.Desktop.Backend.Devices;
using Countersteer.Desktop.Backend.Interface;
using Countersteer.Desktop.Backend.Rendering;
using Countersteer.Desktop.Backend.Scripting;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Hosting;
using Countersteer.Game.Progress;
using Raylib_cs;

namespace Countersteer.Desktop.Backend;

/// <summary>
/// The windowed game: opens the window, then each frame feeds the devices to the engine's input, steps the world
/// and draws it when the world reaches the end of its frame, until the window closes or the game quits.
/// </summary>
internal sealed class RaylibHost
{
    private const int DefaultFrameRate = 60;

    private readonly GameHost _host;
    private readonly PlayOptions _options;
    private readonly List<Camera> _cameras = [];
    private readonly DeviceInput _devices = new();
    private readonly WindowFocus _focus = new();
    private readonly ScriptPlayer? _script;
    private FrameDrawer? _drawer;
    private int _targetFrameRate = -1;
    private AudioDevice? _audio;

    private RaylibHost(GameHost host, PlayOptions options)
    {
        _host = host;
        _options = options;
        if (options.Script is { } file)
            _script = new ScriptPlayer(ScriptParser.Parse(File.ReadAllText(file.FullName), file.FullName), host.DataPath);
    }

    public static void Run(GameHost host, PlayOptions options) => new RaylibHost(host, options).Run();

    private void Run()
    {
        // Taken from here on, so that a signal during the load still ends the game through its quit.
        using var quitSignal = new QuitSignal();
        var world = _host.World;
        // The stored options (quality, mix) reach the engine before the first scene is built by them.
        GameOptions.OnLoadScene();
        PlayStart.Load(world, _options.Scene);

        // Without a display the window library fails part-way and takes the process down; say so instead.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new IOException("No window can be opened: neither DISPLAY nor WAYLAND_DISPLAY is set.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Window.Width, _options.Window.Height, "Countersteer");
        try
        {
            _audio = AudioDevice.Open();
            Raylib.SetExitKey(KeyboardKey.Null);
            var metrics = SystemFont.Load();
            Text.Metrics = metrics;
            if (_options.Fullscreen)
                Raylib.ToggleBorderlessWindowed();
            _drawer = new FrameDrawer(new InterfaceRenderer(metrics));

            // The view test is made first so it has set visibility by the time the frame is drawn.
            Visibility.For(world);
            world.FrameEnding += DrawFrame;
            try
            {
                Loop(world, quitSignal);
            }
            finally
            {
                world.FrameEnding -= DrawFrame;
                _drawer.Unload();
                Text.Metrics = FixedAdvanceTextMetrics.Instance;
                SystemFont.Unload(metrics);
            }
        }
        finally
        {
            _audio?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void Loop(World world, QuitSignal quitSignal)
    {
        while (!Application.IsQuitRequested)
        {
            // Closing the window, Ctrl+C and SIGTERM end the game as its own quit does.
            if (Raylib.WindowShouldClose() || quitSignal.Received)
            {
                Application.Quit();
                break;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                Raylib.ToggleBorderlessWindowed();
            PaceFrames();
            _focus.Update(Raylib.IsWindowFocused());
            UpdateScreenSize(world);
            var input = Engine.Input.Input.Current;
            _devices.CollectPresses(input);
            _script?.BeginFrame(input, _devices);
            _devices.Feed(input);
            var frameSeconds = _options.FrameTime ?? Raylib.GetFrameTime();
            world.StepFrame(frameSeconds);
            _audio?.Update(world);
            _script?.EndFrame(frameSeconds);
        }
    }

    /// <summary>Holds the loop to the quality settings' frame rate (the screen's own when they set none); a fixed
    /// frame time is for scripted runs, which go as fast as the machine draws.</summary>
    private void PaceFrames()
    {
        var target = 0;
        if (_options.FrameTime is null)
        {
            target = QualitySettings.TargetFrameRate;
            if (target <= 0)
                target = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            if (target <= 0)
                target = DefaultFrameRate;
        }
        if (target == _targetFrameRate)
            return;
        Raylib.SetTargetFPS(target);
        _targetFrameRate = target;
    }

    /// <summary>Tells the interface and the cameras the window's size as it is this frame.</summary>
    private void UpdateScreenSize(World world)
    {
        var width = Math.Max(1, Raylib.GetScreenWidth());
        var height = Math.Max(1, Raylib.GetScreenHeight());
        Canvas.ScreenSize = new Vector2(width, height);
        _cameras.Clear();
        world.FindObjectsOfType(_cameras);
        foreach (var camera in _cameras)
            camera.Aspect = (float)width / height;
    }

    /// <summary>Draws the frame; the screenshots asked for are taken of the finished frame before it is shown.</summary>
    private void DrawFrame()
    {
        var world = _host.World;
        Raylib.BeginDrawing();
        _drawer!.Draw(world);
        _script?.CaptureDrawnFrame(world);
        if (Input.Current.GetKeyDown(KeyCode.F12))
            Screenshot.SaveStamped(_host.DataPath, DateTime.Now);
        Raylib.EndDrawing();
    }
}
