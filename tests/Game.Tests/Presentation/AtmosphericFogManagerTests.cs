/*
 * Checks that AtmosphericFogManager switches one named feature of a renderer on in races and off
 * in the main menu. The tests build a renderer with a bloom and a fog feature, add the manager to
 * a new object and read the features' IsActive flags straight away. The manager's fields are set
 * in the AddComponent callback, because its work is done by the time AddComponent returns. Bloom
 * serves as the control that must not change.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Presentation;

namespace Countersteer.Game.Tests.Presentation;

public sealed class AtmosphericFogManagerTests : IDisposable
{
    private readonly QualityFixture _fixture = new();
    private readonly RendererData _rendererData = new();
    private readonly FogFeature _fog = new("AtmosphericFog", new FogSettings(new Color(0.7f, 0.75f, 0.8f, 1f), 50f, 400f));
    private readonly RendererFeature _bloom = new("Bloom");

    public AtmosphericFogManagerTests()
    {
        _rendererData.Features.Add(_bloom);
        _rendererData.Features.Add(_fog);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The rows start the fog both on and off for each kind of scene, so a manager that only ever
    /// switched one way would fail: in a race, false must become true and true must stay true.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    public void The_fog_is_on_in_races_and_off_in_the_main_menu(bool isMainMenu, bool activeBefore, bool activeAfter)
    {
        _fog.IsActive = activeBefore;

        var manager = new GameObject("Fog").AddComponent<AtmosphericFogManager>(m =>
        {
            m.universalRendererData = _rendererData;
            m.isMainMenu = isMainMenu;
        });

        Assert.Equal(activeAfter, _fog.IsActive);
        Assert.True(_bloom.IsActive);
        // The manager must expose the renderer's own list; a copy would miss features added later.
        Assert.Same(_rendererData.Features, manager.features);
    }

    [Fact]
    public void Without_renderer_data_set_it_uses_the_current_pipelines()
    {
        // No renderer data is handed to the manager here, so the fog has to be added to the
        // pipeline's own renderer before the component is created.
        var shared = QualitySettings.RenderPipeline.RendererData;
        var fog = new FogFeature("AtmosphericFog", new FogSettings(new Color(1f, 1f, 1f, 1f), 0f, 100f));
        shared.Features.Add(fog);

        new GameObject("Fog").AddComponent<AtmosphericFogManager>(m => m.isMainMenu = true);

        Assert.False(fog.IsActive);
    }

    [Fact]
    public void A_feature_registered_under_another_name_is_found_by_that_name()
    {
        var mist = new FogFeature("Valley mist", new FogSettings(new Color(1f, 1f, 1f, 1f), 0f, 100f));
        _rendererData.Features.Add(mist);

        new GameObject("Fog").AddComponent<AtmosphericFogManager>(m =>
        {
            m.universalRendererData = _rendererData;
            m.fogFeatureName = "Valley mist";
            m.isMainMenu = true;
        });

        Assert.False(mist.IsActive);
        // With another name set, the feature called "AtmosphericFog" must keep its state even
        // though it is also in the list.
        Assert.True(_fog.IsActive);
    }

    [Fact]
    public void A_renderer_without_the_fog_feature_is_left_alone_with_a_warning()
    {
        // Only bloom remains, so the lookup by name finds nothing; the manager must then warn,
        // naming both the feature and its object, instead of throwing.
        _rendererData.Features.Remove(_fog);

        new GameObject("Fog").AddComponent<AtmosphericFogManager>(m =>
        {
            m.universalRendererData = _rendererData;
            m.isMainMenu = true;
        });

        Assert.True(_bloom.IsActive);
        Assert.Contains("The renderer has no feature named \"AtmosphericFog\"; 'Fog' leaves the fog as it is.", _fixture.Log.Messages(LogLevel.Warning));
    }
}
