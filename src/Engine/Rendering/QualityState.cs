namespace Countersteer.Engine.Rendering;

/// <summary>
/// One world's graphics quality (<see cref="QualitySettings"/> reads the current world's): the list of levels, the
/// current one (its shadows and pipeline), the target frame rate and the shader level-of-detail limit. The backend
/// draws by it. It starts as the default list at its default level, with no frame-rate target and no shader limit.
/// </summary>
public sealed class QualityState
{
    private QualityLevel[] _levels = QualityLevels.CreateDefault();
    private int _currentLevel = QualityLevels.DefaultLevel;

    public IReadOnlyList<QualityLevel> Levels => _levels;

    public int LevelCount => _levels.Length;

    /// <summary>Index of the current level in <see cref="Levels"/>.</summary>
    public int CurrentLevel
    {
        get => _currentLevel;
        set => _currentLevel = value >= 0 && value < _levels.Length
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"A quality level runs from 0 to {_levels.Length - 1}.");
    }

    public QualityLevel Current => _levels[_currentLevel];

    /// <summary>Frames per second the game aims at, or <see cref="QualitySettings.PlatformFrameRate"/>.</summary>
    public int TargetFrameRate { get; set; } = QualitySettings.PlatformFrameRate;

    /// <summary>Shaders above this level of detail are not used.</summary>
    public int MaximumShaderLod { get; set; } = int.MaxValue;

    /// <summary>Replaces the list, at <paramref name="currentLevel"/>; at least one level.</summary>
    public void SetLevels(IReadOnlyList<QualityLevel> levels, int currentLevel)
    {
        ArgumentOutOfRangeException.ThrowIfZero(levels.Count);
        ArgumentOutOfRangeException.ThrowIfNegative(currentLevel);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(currentLevel, levels.Count);
        _levels = [.. levels];
        _currentLevel = currentLevel;
    }

    /// <summary>Appends the names of the levels the settings offer: every name but those equal to the first level's
    /// (the lowest level is never offered).</summary>
    public void GetOfferedNames(List<string> results)
    {
        var lowest = _levels[0].Name;
        foreach (var level in _levels)
        {
            if (!string.Equals(level.Name, lowest, StringComparison.Ordinal))
                results.Add(level.Name);
        }
    }
}
