using Countersteer.Engine.Core;

namespace Countersteer.Engine.Rendering;

/// <summary>
/// The graphics quality of the current world (see <see cref="QualityState"/>), for code that reads it as statics.
/// Main thread only.
/// </summary>
public static class QualitySettings
{
    /// <summary>No frame-rate target: the platform's own pace.</summary>
    public const int PlatformFrameRate = -1;

    private static readonly WorldLocal<QualityState> States = new(static () => new QualityState());

    private static QualityState State => States.Value;

    /// <inheritdoc cref="QualityState.Levels"/>
    public static IReadOnlyList<QualityLevel> Levels => State.Levels;

    /// <inheritdoc cref="QualityState.LevelCount"/>
    public static int LevelCount => State.LevelCount;

    /// <inheritdoc cref="QualityState.CurrentLevel"/>
    public static int CurrentLevel
    {
        get => State.CurrentLevel;
        set => State.CurrentLevel = value;
    }

    /// <inheritdoc cref="QualityState.Current"/>
    public static QualityLevel Current => State.Current;

    /// <summary>Whether the current level draws real shadows.</summary>
    public static bool Shadows => Current.Shadows;

    /// <summary>The pipeline of the current level.</summary>
    public static RenderPipelineAsset RenderPipeline => Current.RenderPipeline;

    /// <inheritdoc cref="QualityState.TargetFrameRate"/>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <inheritdoc cref="QualityState.MaximumShaderLod"/>
    public static int MaximumShaderLod
    {
        get => State.MaximumShaderLod;
        set => State.MaximumShaderLod = value;
    }

    /// <inheritdoc cref="QualityState.SetLevels"/>
    public static void SetLevels(IReadOnlyList<QualityLevel> levels, int currentLevel) => State.SetLevels(levels, currentLevel);

    /// <inheritdoc cref="QualityState.GetOfferedNames"/>
    public static void GetOfferedNames(List<string> results) => State.GetOfferedNames(results);
}
