using System.Numerics;
using Countersteer.Desktop.Backend.Devices;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;

namespace Countersteer.Desktop.Backend;

/// <summary>
/// A run with no window, no graphics and no sound: the interface is laid out for a screen of <paramref name="screen"/>
/// pixels, only the script presses anything, and nothing is drawn or played. With no wall clock the loop steps each
/// frame by its fixed frame time, as fast as the machine goes.
/// </summary>
internal sealed class HeadlessBackend(WindowSize screen) : IPlayBackend
{
    public bool DrawsFrames => false;

    public bool CloseRequested => false;

    public Vector2 ScreenSize { get; } = new(screen.Width, screen.Height);

    public float? MeasuredFrameSeconds => null;

    public void Open()
    {
    }

    public void BeginFrame(InputState input)
    {
    }

    // The script's keys and pointer are already in the input, held until it changes them.
    public void FeedDevices(InputState input, ScriptedInput script)
    {
    }

    public void DrawFrame(World world)
    {
    }

    public void ShowFrame()
    {
    }

    public void FrameStepped(World world)
    {
    }

    public void Dispose()
    {
    }
}
