/*
 * Runs a RenderScaleQualityManager in the fixture's world and reads the render scale it leaves on
 * the engine's current pipeline. Each test sets a quality level and loads a scene, then lets a
 * frame pass so the manager starts. Some go on to change quality, load a race through the loading
 * screen or destroy the manager. The options and quality settings are static, so every test builds
 * a new fixture, which installs the graphics layer again.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Presentation;

public sealed class RenderScaleQualityManagerTests : IDisposable
{
    private readonly QualityFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Steps one frame so the manager's start work is done before the caller asserts. Quality and
    /// scene have to be set before this call for the start to see them.
    /// </summary>
    private RenderScaleQualityManager StartManager()
    {
        var manager = new GameObject("Render scale").AddComponent<RenderScaleQualityManager>();
        _fixture.Steps.Frames(1);
        return manager;
    }

    /// <summary>
    /// Levels 0 and 1 share a scale, level 2 has its own and level 3 renders at full size. Below
    /// level 3 a race gets a lower scale than the menu, for example 0.7 against 0.8 at level 2.
    /// </summary>
    [Theory]
    [InlineData(0, QualityFixture.MenuScene, 0.7f)]
    [InlineData(1, QualityFixture.MenuScene, 0.7f)]
    [InlineData(2, QualityFixture.MenuScene, 0.8f)]
    [InlineData(3, QualityFixture.MenuScene, 1f)]
    [InlineData(0, QualityFixture.RaceScene, 0.5f)]
    [InlineData(1, QualityFixture.RaceScene, 0.5f)]
    [InlineData(2, QualityFixture.RaceScene, 0.7f)]
    [InlineData(3, QualityFixture.RaceScene, 1f)]
    public void At_start_the_current_pipeline_gets_the_scale_of_the_band_and_scene(int level, string scene, float scale)
    {
        GameOptions.CurrentQuality = level;
        _fixture.World.Scenes.LoadScene(scene);

        var manager = StartManager();

        Assert.Same(QualitySettings.Levels[level].RenderPipeline, manager.urpa);
        Assert.Equal(scale, QualitySettings.RenderPipeline.RenderScale);
        Assert.Contains($"CURRENT RENDERER ASSET: Pipeline {QualitySettings.Current.Name}; RENDER SCALE: {scale}", _fixture.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Raising_quality_from_1_to_3_in_the_menu_raises_the_scale_from_0_7_to_1()
    {
        GameOptions.CurrentQuality = 1;
        _fixture.World.Scenes.LoadScene(QualityFixture.MenuScene);
        var manager = StartManager();
        Assert.Equal(0.7f, QualitySettings.RenderPipeline.RenderScale);

        // No frame is stepped after this, so the manager has to react during the assignment
        // itself.
        GameOptions.CurrentQuality = 3;

        Assert.Same(QualitySettings.Levels[3].RenderPipeline, manager.urpa);
        Assert.Equal(1f, QualitySettings.RenderPipeline.RenderScale);
    }

    [Fact]
    public void Loading_a_race_at_medium_quality_sets_the_scale_to_0_7_when_the_load_completes()
    {
        GameOptions.CurrentQuality = 2;
        _fixture.World.Scenes.LoadScene(QualityFixture.MenuScene);
        var manager = StartManager();
        // The race is loaded in single mode, so the manager is kept apart from the menu scene to
        // be there when the load completes.
        _fixture.World.DontDestroyOnLoad(manager.GameObject);
        Assert.Equal(0.8f, QualitySettings.RenderPipeline.RenderScale);

        LoadingScreenUI.LoadScene(QualityFixture.RaceScene, LoadSceneMode.Single);
        // After two frames the race is already the active scene but the scale is still the menu's
        // 0.8. It drops to 0.7 only once the loading screen has closed.
        _fixture.Steps.Frames(2);
        Assert.Equal(QualityFixture.RaceScene, _fixture.World.Scenes.ActiveScene.Name);
        Assert.Equal(0.8f, QualitySettings.RenderPipeline.RenderScale);
        _fixture.Steps.WaitForLoadingScreenToClose();

        Assert.Equal(0.7f, QualitySettings.RenderPipeline.RenderScale);
    }

    [Fact]
    public void Scene_settings_choose_the_menu_scene_and_the_scales()
    {
        _fixture.World.Scenes.LoadScene(QualityFixture.RaceScene);
        GameOptions.CurrentQuality = 1;
        // The race scene is named as the menu here, so level 1 takes lowInMenu, 0.6. With the
        // default settings the same scene and level would give 0.5.
        new GameObject("Render scale").AddComponent<RenderScaleQualityManager>(m =>
        {
            m.menuSceneName = QualityFixture.RaceScene;
            m.lowInMenu = 0.6f;
        });

        _fixture.Steps.Frames(1);

        Assert.Equal(0.6f, QualitySettings.RenderPipeline.RenderScale);
    }

    [Fact]
    public void A_destroyed_manager_no_longer_follows_quality_or_loads()
    {
        GameOptions.CurrentQuality = 1;
        _fixture.World.Scenes.LoadScene(QualityFixture.MenuScene);
        var manager = StartManager();
        EngineObject.Destroy(manager);
        _fixture.Steps.Frames(1);

        GameOptions.CurrentQuality = 2;
        LoadingScreenUI.LoadScene(QualityFixture.RaceScene, LoadSceneMode.Single);
        // The frames let the load finish, which IsLoaded confirms, as an unchanged scale would
        // prove nothing before that.
        _fixture.Steps.Frames(60);

        Assert.True(LoadingScreenUI.IsLoaded);
        // A live manager would have put level 2's pipeline at 0.8 or 0.7, so 1 shows that it was
        // left alone.
        Assert.Equal(1f, QualitySettings.RenderPipeline.RenderScale);
    }
}
