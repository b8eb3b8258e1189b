using System.Numerics;
using Countersteer.Desktop.Backend.Devices;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;

namespace Countersteer.Desktop.Backend;

/// <summary>What the play loop runs the game on: a screen, the devices, a clock, drawing and sound. The window has
/// all of them; a headless run has a screen of a set size and nothing else.</summary>
internal interface IPlayBackend : IDisposable
{
    /// <summary>False when frames are never drawn, so there is nothing to take a screenshot of.</summary>
    bool DrawsFrames { get; }

    /// <summary>True once the player has asked to close the game.</summary>
    bool CloseRequested { get; }

    /// <summary>The screen's size in pixels this frame.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Seconds the last frame took by the wall clock; null when there is no wall clock to follow.</summary>
    float? MeasuredFrameSeconds { get; }

    /// <summary>Opens what the game is shown and heard on; called once the first scene is loaded.</summary>
    void Open();

    /// <summary>Starts a frame: paces it and feeds the presses queued since the last one.</summary>
    void BeginFrame(InputState input);

    /// <summary>Feeds the held state of the devices, keeping what <paramref name="script"/> holds held.</summary>
    void FeedDevices(InputState input, ScriptedInput script);

    /// <summary>Draws the frame; called as the world's frame ends, before end-of-frame routines.</summary>
    void DrawFrame(World world);

    /// <summary>Shows the frame drawn; whatever is to be taken of it has been taken.</summary>
    void ShowFrame();

    /// <summary>Takes what the frame just stepped left for the sound.</summary>
    void FrameStepped(World world);
}
