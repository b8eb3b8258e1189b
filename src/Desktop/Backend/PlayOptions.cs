namespace Countersteer.Desktop.Backend;

/// <summary>How a windowed run starts: which scene, the window, the clock and an optional script.</summary>
internal sealed record PlayOptions
{
    public required string Scene { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    public bool Fullscreen { get; init; }

    /// <summary>Seconds every frame advances the game by; null runs on the measured frame time.</summary>
    public float? FrameTime { get; init; }

    /// <summary>Timed input, screenshots and interface dumps; null plays from the devices only.</summary>
    public FileInfo? Script { get; init; }
}
