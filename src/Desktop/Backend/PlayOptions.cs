namespace Countersteer.Desktop.Backend;

/// <summary>How a play run starts: which scene, in a window or headless, the screen, the clock and an optional script.</summary>
internal sealed record PlayOptions
{
    public required string Scene { get; init; }

    /// <summary>No window, graphics or sound: the game runs on the script alone, as fast as the machine goes.</summary>
    public bool Headless { get; init; }

    /// <summary>The window's size, or headless the size of the screen the interface is laid out for.</summary>
    public WindowSize Window { get; init; } = WindowSize.Default;

    public bool Fullscreen { get; init; }

    /// <summary>Seconds every frame advances the game by; null runs on the measured frame time.</summary>
    public float? FrameTime { get; init; }

    /// <summary>The player's car is driven by a computer driver from the start.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Computer drivers of a track's scene opened directly; null for none.</summary>
    public int? ComputerDrivers { get; init; }

    /// <summary>Timed input, screenshots and interface dumps; null plays from the devices only.</summary>
    public FileInfo? Script { get; init; }
}
