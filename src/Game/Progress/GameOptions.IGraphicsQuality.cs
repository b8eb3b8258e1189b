namespace Countersteer.Game.Progress;

public static partial class GameOptions
{
    /// <summary>
    /// The engine's graphics controls the options apply: the quality level, the target frame rate and the global
    /// maximum shader level of detail. The graphics-quality layer provides the one the renderer follows.
    /// </summary>
    public interface IGraphicsQuality
    {
        /// <summary>How many quality levels there are; levels run from 0 to one less than this.</summary>
        int LevelCount { get; }

        /// <summary>The current quality level.</summary>
        int QualityLevel { get; set; }

        /// <summary>Frames per second the game aims at.</summary>
        int TargetFrameRate { get; set; }

        /// <summary>Shaders above this level of detail are not used.</summary>
        int MaximumShaderLod { get; set; }
    }
}
