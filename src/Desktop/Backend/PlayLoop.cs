using Countersteer.Desktop.Backend.Devices;
using Countersteer.Desktop.Backend.Scripting;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Hosting;
using Countersteer.Game.Progress;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Desktop.Backend;

/// <summary>
/// Plays the game, in a window or headless: loads the scene, then each frame feeds the devices and the script to the
/// engine's input, steps the world and hands the frame to the backend to draw and play, until the player closes the
/// window or the game quits.
/// </summary>
internal sealed class PlayLoop
{
    private readonly GameHost _host;
    private readonly IPlayBackend _backend;
    private readonly float? _frameTime;
    private readonly ScriptPlayer? _script;
    private readonly ScriptedInput _scripted = new();
    private readonly List<Camera> _cameras = [];

    private PlayLoop(GameHost host, IPlayBackend backend, PlayOptions options)
    {
        _host = host;
        _backend = backend;
        _frameTime = options.FrameTime;
        if (options.Script is { } file)
            _script = ScriptPlayer.Load(file, host.DataPath, backend.DrawsFrames);
    }

    public static void Run(GameHost host, PlayOptions options)
    {
        using IPlayBackend backend = options.Headless ? new HeadlessBackend(options.Window) : new WindowBackend(options, host.DataPath);
        new PlayLoop(host, backend, options).Run(options);
    }

    private void Run(PlayOptions options)
    {
        // Taken from here on, so that a signal during the load still ends the game through its quit.
        using var quitSignal = new QuitSignal();
        var world = _host.World;
        // The stored options (quality, mix) reach the engine before the first scene is built by them.
        GameOptions.OnLoadScene();
        PlayStart.Load(world, options.Scene, options.ComputerDrivers, options.Autopilot);
        _backend.Open();

        // The view test is made first so it has set visibility by the time the frame is drawn.
        Visibility.For(world);
        world.FrameEnding += DrawFrame;
        try
        {
            while (!Application.IsQuitRequested)
            {
                // Closing the window, Ctrl+C and SIGTERM end the game as its own quit does.
                if (_backend.CloseRequested || quitSignal.Received)
                {
                    Application.Quit();
                    break;
                }
                Step(world);
            }
        }
        finally
        {
            world.FrameEnding -= DrawFrame;
        }
    }

    private void Step(World world)
    {
        var input = InputFacade.Current;
        _backend.BeginFrame(input);
        UpdateScreenSize(world);
        _script?.BeginFrame(world, input, _scripted);
        _backend.FeedDevices(input, _scripted);
        NamedInputs.Apply(input);
        _scripted.ApplyAxes(input);
        // Headless there is no wall clock: a frame without a set time is one fixed step.
        var frameSeconds = _frameTime ?? _backend.MeasuredFrameSeconds ?? world.Clock.FixedDeltaTime;
        world.StepFrame(frameSeconds);
        _backend.FrameStepped(world);
        _script?.EndFrame(frameSeconds);
    }

    /// <summary>Tells the interface and the cameras the screen's size as it is this frame.</summary>
    private void UpdateScreenSize(World world)
    {
        var size = _backend.ScreenSize;
        Canvas.ScreenSize = size;
        _cameras.Clear();
        world.FindObjectsOfType(_cameras);
        foreach (var camera in _cameras)
            camera.Aspect = size.X / size.Y;
    }

    /// <summary>Draws the frame; the screenshots and dumps asked for are taken of the finished frame before it is shown.</summary>
    private void DrawFrame()
    {
        var world = _host.World;
        _backend.DrawFrame(world);
        _script?.CaptureDrawnFrame(world);
        _backend.ShowFrame();
    }
}
