namespace Countersteer.Engine.Rendering;

/// <summary>
/// The engine's graphics quality, process-wide: the list of levels, the current one (its shadows and pipeline), the
/// target frame rate and the shader level-of-detail limit. The backend draws by it. Main thread only.
/// </summary>
public static class QualitySettings
{
    /// <summary>No frame-rate target: the platform's own pace.</summary>
    public const int PlatformFrameRate = -1;

    private static QualityLevel[] _levels = QualityLevels.CreateDefault();
    private static int _currentLevel = QualityLevels.DefaultLevel;

    public static IReadOnlyList<QualityLevel> Levels => _levels;

    public static int LevelCount => _levels.Length;

    /// <summary>Index of the current level in <see cref="Levels"/>.</summary>
    public static int CurrentLevel
    {
        get => _currentLevel;
        set => _currentLevel = value >= 0 && value < _levels.Length
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"A quality level runs from 0 to {_levels.Length - 1}.");
    }

    public static QualityLevel Current => _levels[_currentLevel];

    /// <summary>Whether the current level draws real shadows.</summary>
    public static bool Shadows => Current.Shadows;

    /// <summary>The pipeline of the current level.</summary>
    public static RenderPipelineAsset RenderPipeline => Current.RenderPipeline;

    /// <summary>Frames per second the game aims at, or <see cref="PlatformFrameRate"/>.</summary>
    public static int TargetFrameRate { get; set; } = PlatformFrameRate;

    /// <summary>Shaders above this level of detail are not used.</summary>
    public static int MaximumShaderLod { get; set; } = int.MaxValue;

    /// <summary>Replaces the list, at <paramref name="currentLevel"/>; at least one level.</summary>
    public static void SetLevels(IReadOnlyList<QualityLevel> levels, int currentLevel)
    {
        ArgumentOutOfRangeException.ThrowIfZero(levels.Count);
        ArgumentOutOfRangeException.ThrowIfNegative(currentLevel);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(currentLevel, levels.Count);
        _levels = [.. levels];
        _currentLevel = currentLevel;
    }

    /// <summary>Appends the names of the levels the settings offer: every name but those equal to the first level's
    /// (the lowest level is never offered).</summary>
    public static void GetOfferedNames(List<string> results)
    {
        var lowest = _levels[0].Name;
        foreach (var level in _levels)
        {
            if (!string.Equals(level.Name, lowest, StringComparison.Ordinal))
                results.Add(level.Name);
        }
    }

    /// <summary>Back to a fresh process: the default list at its default level, no frame-rate target, no shader limit.</summary>
    public static void Reset()
    {
        _levels = QualityLevels.CreateDefault();
        _currentLevel = QualityLevels.DefaultLevel;
        TargetFrameRate = PlatformFrameRate;
        MaximumShaderLod = int.MaxValue;
    }
}
