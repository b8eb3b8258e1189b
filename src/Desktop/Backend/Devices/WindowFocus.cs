using Countersteer.Engine.App;

namespace Countersteer.Desktop.Backend.Devices;

/// <summary>
/// Tells the game when the window gains or loses the input focus. Nothing is reported until the window has had the
/// focus once: a window that never gets it (a virtual display without a window manager, a window opened behind
/// another) has not been left by the player.
/// </summary>
internal sealed class WindowFocus
{
    private bool _seenFocused;

    /// <summary>Takes this frame's focus state and reports a change to the application.</summary>
    public void Update(bool focused)
    {
        if (focused)
            _seenFocused = true;
        if (_seenFocused)
            Application.NotifyFocus(focused);
    }
}
