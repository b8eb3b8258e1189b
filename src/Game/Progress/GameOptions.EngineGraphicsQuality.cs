using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Progress;

public static partial class GameOptions
{
    /// <summary>The engine's own quality layer (<see cref="QualitySettings"/>), the controls the renderer follows; the
    /// host installs it as <see cref="Graphics"/>.</summary>
    public sealed class EngineGraphicsQuality : IGraphicsQuality
    {
        public int LevelCount => QualitySettings.LevelCount;

        public int QualityLevel
        {
            get => QualitySettings.CurrentLevel;
            set => QualitySettings.CurrentLevel = value;
        }

        public int TargetFrameRate
        {
            get => QualitySettings.TargetFrameRate;
            set => QualitySettings.TargetFrameRate = value;
        }

        public int MaximumShaderLod
        {
            get => QualitySettings.MaximumShaderLod;
            set => QualitySettings.MaximumShaderLod = value;
        }
    }
}
