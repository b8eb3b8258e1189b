/*
 * Checks that a quality level written to GameOptions passes through EngineGraphicsQuality into the
 * engine's QualitySettings, and that the change is announced once.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Progress;
using Countersteer.Game.Scenes;
using Countersteer.Game.Tests.Progress;

namespace Countersteer.Game.Tests.Presentation;

public sealed class EngineGraphicsQualityTests : IDisposable
{
    private readonly ProfileFixture _profile = new();

    public EngineGraphicsQualityTests()
    {
        GameContent.AddTo(Resources.Registry);
        GameOptions.Graphics = new GameOptions.EngineGraphicsQuality();
    }

    public void Dispose() => _profile.Dispose();

    /// <summary>
    /// The two levels lie on either side of the point where shadows come on. The shader limit is
    /// level × 100 + 200, so level 1 gives 300 and level 2 gives 400.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_quality_option_written_through_the_options_reaches_the_engine(int level, bool shadows)
    {
        var raised = 0;
        GameOptions.OnQualityChanged += () => raised++;

        GameOptions.CurrentQuality = level;

        Assert.Equal(level, QualitySettings.CurrentLevel);
        Assert.Equal(shadows, QualitySettings.Shadows);
        Assert.Equal(level * 100 + 200, QualitySettings.MaximumShaderLod);
        // One write must raise the event once; a second raise would make listeners apply the level
        // twice.
        Assert.Equal(1, raised);
        Assert.Equal(4, GameOptions.Graphics.LevelCount);
    }
}
