using System.Numerics;
using Countersteer.Desktop.Backend.Audio;
using Countersteer.Desktop.Backend.Devices;
using Countersteer.Desktop.Backend.Interface;
using Countersteer.Desktop.Backend.Rendering;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Raylib_cs;

namespace Countersteer.Desktop.Backend;

/// <summary>
/// The game in a window: raylib's window, keyboard, mouse and game controllers, the drawn frame and the sound card.
/// Frames are held to the quality settings' frame rate unless the run has a fixed frame time.
/// </summary>
internal sealed class WindowBackend(PlayOptions options, string dataPath) : IPlayBackend
{
    private const int DefaultFrameRate = 60;

    private readonly WindowFocus _focus = new();
    private bool _windowOpen;
    private AudioDevice? _audio;
    private FontTextMetrics? _metrics;
    private FrameDrawer? _drawer;
    private int _targetFrameRate = -1;

    public bool DrawsFrames => true;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public Vector2 ScreenSize => new(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    public float? MeasuredFrameSeconds => Raylib.GetFrameTime();

    public void Open()
    {
        // Without a display the window library fails part-way and takes the process down; say so instead.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new IOException("No window can be opened: neither DISPLAY nor WAYLAND_DISPLAY is set.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Window.Width, options.Window.Height, "Countersteer");
        _windowOpen = true;
        _audio = AudioDevice.Open();
        Raylib.SetExitKey(KeyboardKey.Null);
        var metrics = SystemFont.Load();
        _metrics = metrics;
        Text.Metrics = metrics;
        if (options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        _drawer = new FrameDrawer(new InterfaceRenderer(metrics));
    }

    public void BeginFrame(InputState input)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
        PaceFrames();
        _focus.Update(Raylib.IsWindowFocused());
        DeviceInput.CollectPresses(input);
    }

    public void FeedDevices(InputState input, ScriptedInput script) => DeviceInput.Feed(input, script);

    public void DrawFrame(World world)
    {
        Raylib.BeginDrawing();
        _drawer!.Draw(world);
    }

    public void ShowFrame()
    {
        if (Input.Current.GetKeyDown(KeyCode.F12))
            Screenshot.SaveStamped(dataPath, DateTime.Now);
        Raylib.EndDrawing();
    }

    public void FrameStepped(World world) => _audio?.Update(world);

    public void Dispose()
    {
        _drawer?.Unload();
        if (_metrics is { } metrics)
        {
            Text.Metrics = FixedAdvanceTextMetrics.Instance;
            SystemFont.Unload(metrics);
        }
        _audio?.Dispose();
        if (_windowOpen)
            Raylib.CloseWindow();
    }

    /// <summary>Holds the loop to the quality settings' frame rate (the screen's own when they set none); a fixed
    /// frame time is for scripted runs, which go as fast as the machine draws.</summary>
    private void PaceFrames()
    {
        var target = 0;
        if (options.FrameTime is null)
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
}
