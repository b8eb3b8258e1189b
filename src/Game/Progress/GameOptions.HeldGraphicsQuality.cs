namespace Countersteer.Game.Progress;

public static partial class GameOptions
{
    /// <summary>Graphics controls held as plain values, for a run without a renderer (headless hosts, tests) and
    /// until the graphics layer installs its own.</summary>
    public sealed class HeldGraphicsQuality : IGraphicsQuality
    {
        private int _qualityLevel;

        /// <param name="levelCount">Number of quality levels, at least 1.</param>
        /// <param name="qualityLevel">The level at start, from 0 to <paramref name="levelCount"/> - 1.</param>
        public HeldGraphicsQuality(int levelCount, int qualityLevel)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(levelCount);
            LevelCount = levelCount;
            QualityLevel = qualityLevel;
        }

        public int LevelCount { get; }

        public int QualityLevel
        {
            get => _qualityLevel;
            set => _qualityLevel = value >= 0 && value < LevelCount
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, $"A quality level runs from 0 to {LevelCount - 1}.");
        }

        public int TargetFrameRate { get; set; }

        public int MaximumShaderLod { get; set; }
    }
}
