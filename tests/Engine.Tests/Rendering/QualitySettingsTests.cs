/*
 * Checks the static QualitySettings: the level list, the current level, the names offered for
 * choice, and the pipeline behind a level with its render scale and renderer features. xUnit
 * builds a new instance of the class for each test, so each one gets its own world from
 * TestWorld.Create and disposes it at the end. Tests read the default four levels unless they call
 * SetLevels first.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.Rendering;

public sealed class QualitySettingsTests : IDisposable
{
    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fresh_world_has_four_named_levels_at_the_highest()
    {
        Assert.Equal(["Very Low", "Low", "Medium", "High"], QualitySettings.Levels.Select(l => l.Name));
        // Levels count from zero, so the highest of the four is 3.
        Assert.Equal(3, QualitySettings.CurrentLevel);
        Assert.Equal("High", QualitySettings.Current.Name);
        Assert.Equal(QualitySettings.PlatformFrameRate, QualitySettings.TargetFrameRate);
    }

    [Theory]
    [InlineData(0, false, "Pipeline Very Low")]
    [InlineData(1, false, "Pipeline Low")]
    [InlineData(2, true, "Pipeline Medium")]
    [InlineData(3, true, "Pipeline High")]
    public void Switching_the_level_switches_shadows_and_pipeline(int level, bool shadows, string pipeline)
    {
        QualitySettings.CurrentLevel = level;

        Assert.Equal(level, QualitySettings.CurrentLevel);
        Assert.Equal(shadows, QualitySettings.Shadows);
        Assert.Equal(pipeline, QualitySettings.RenderPipeline.Name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_level_outside_the_list_is_refused_and_the_level_stays(int level)
    {
        // Starting at 1 makes a wrong result visible: clamping -1 would give 0, and clamping 4
        // would give 3.
        QualitySettings.CurrentLevel = 1;

        Assert.Throws<ArgumentOutOfRangeException>(() => QualitySettings.CurrentLevel = level);
        Assert.Equal(1, QualitySettings.CurrentLevel);
    }

    [Fact]
    public void The_lowest_level_is_never_offered()
    {
        var offered = new List<string>();

        QualitySettings.GetOfferedNames(offered);

        Assert.Equal(["Low", "Medium", "High"], offered);
    }

    [Fact]
    public void Every_level_named_like_the_lowest_is_left_out_of_the_offer()
    {
        var data = new RendererData();
        // The lowest level is "A" at index 0, and index 2 shares its name. Both drop out of the
        // offer although index 2 is the current level, which leaves B and C in list order.
        QualitySettings.SetLevels(
            [
                new QualityLevel("A", false, new RenderPipelineAsset("a", data)),
                new QualityLevel("B", false, new RenderPipelineAsset("b", data)),
                new QualityLevel("A", true, new RenderPipelineAsset("a2", data)),
                new QualityLevel("C", true, new RenderPipelineAsset("c", data)),
            ],
            currentLevel: 2);
        var offered = new List<string>();

        QualitySettings.GetOfferedNames(offered);

        Assert.Equal(["B", "C"], offered);
        // Index 2 has shadows and index 0 does not, so the current level is taken by index and not
        // by its repeated name.
        Assert.True(QualitySettings.Shadows);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(2.5f)]
    public void A_render_scale_outside_the_allowed_range_is_refused(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => QualitySettings.RenderPipeline.RenderScale = scale);
        // A refused value is not stored, so the scale keeps its starting value of 1.
        Assert.Equal(1f, QualitySettings.RenderPipeline.RenderScale);
    }

    [Fact]
    public void Renderer_features_are_found_by_name()
    {
        var data = QualitySettings.RenderPipeline.RendererData;
        var fog = new FogFeature("Fog", new FogSettings(new Color(1f, 1f, 1f, 1f), 10f, 200f));
        data.Features.Add(new RendererFeature("Outline"));
        data.Features.Add(fog);

        Assert.Same(fog, data.Find("Fog"));
        // The lookup is case-sensitive and gives null when no feature has the name.
        Assert.Null(data.Find("fog"));
    }

    /// <summary>
    /// The last two settings are the start and end distances: 10 to 200 is accepted in the test
    /// above, while 50 to 20 throws during construction.
    /// </summary>
    [Fact]
    public void Fog_that_ends_before_it_starts_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FogFeature("Fog", new FogSettings(new Color(1f, 1f, 1f, 1f), 50f, 20f)));
}
