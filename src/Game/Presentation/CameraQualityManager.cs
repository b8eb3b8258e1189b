using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Presentation;

/// <summary>Tells the cameras that the player chose a quality level in the settings. Main thread only.</summary>
public static class CameraQualityManager
{
    /// <summary>Raised with the newly chosen quality level.</summary>
    public static event Action<int>? OnQualityChange;

    /// <summary>Raises <see cref="OnQualityChange"/> with <paramref name="level"/>; the settings screens call it.</summary>
    public static void NotifyQualityChange(int level) => OnQualityChange.SafeInvoke(level);

    /// <summary>Back to a fresh process: no handlers.</summary>
    public static void Reset() => OnQualityChange = null;
}
