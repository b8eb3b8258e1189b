using System.Runtime.InteropServices;

namespace Countersteer.Desktop.Backend;

/// <summary>
/// Turns Ctrl+C (SIGINT) and SIGTERM into a quit request that the game loop takes up on its own thread, so the game
/// ends through its quit steps instead of being cut off. A second signal while the first is still pending ends the
/// process at once, for a game that no longer answers.
/// </summary>
internal sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitSignal() => _registrations =
    [
        PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
    ];

    /// <summary>A signal has come since this was made.</summary>
    public bool Received => Volatile.Read(ref _received) > 0;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    // Runs on a thread of its own: only the count is touched here.
    private void OnSignal(PosixSignalContext context) => context.Cancel = Interlocked.Increment(ref _received) == 1;
}
