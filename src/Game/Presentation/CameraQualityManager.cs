using Countersteer.Engine.Core;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Presentation;

/// <summary>Tells the cameras that the player chose a quality level in the settings. Main thread only.</summary>
public static class CameraQualityManager
{
    private static readonly WorldLocal<Action<int>?> QualityChange = new();

    /// <summary>Raised with the newly chosen quality level; handlers belong to the current world.</summary>
    public static event Action<int>? OnQualityChange
    {
        add => QualityChange.Value += value;
        remove => QualityChange.Value -= value;
    }

    /// <summary>Raises <see cref="OnQualityChange"/> with <paramref name="level"/>; the settings screens call it.</summary>
    public static void NotifyQualityChange(int level) => QualityChange.Value.SafeInvoke(level);
}
