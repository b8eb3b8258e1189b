/*
 * Drives LoadingScreenUI through whole scene loads and checks its percentage text, loaded flag,
 * completion event, fade and refusal of bad requests. The constructor registers three small scenes
 * whose builders add their name to _built, so that list shows what was really built and in which
 * order. A test starts a load through the static methods, then either steps single frames to look
 * inside a stage or lets SceneSteps run until the overlay has closed.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Engine.UI;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Scenes;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.UI;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Race.Loading;

public sealed class LoadingScreenUITests : IDisposable
{
    private const string Track = "Track";
    private const string Regime = "Regime";
    private const string Menu = "Menu";
    private const float Frame = 0.02f;

    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    /// <summary>
    /// Refused loads are logged as errors and do not throw, so the refusal tests read them from
    /// this sink.
    /// </summary>
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();
    private readonly SceneSteps _steps;
    private readonly List<string> _built = [];
    /// <summary>
    /// Null until the Menu scene has been built, so a test must load Menu before reading it.
    /// </summary>
    private ModalMessageUI? _menuMessages;

    public LoadingScreenUITests()
    {
        _steps = new SceneSteps(_world, Frame);
        GameContent.AddTo(_world.Resources);
        _world.Scenes.Register(Track, _ => _built.Add(Track));
        _world.Scenes.Register(Regime, _ => _built.Add(Regime));
        _world.Scenes.Register(Menu, _ =>
        {
            _built.Add(Menu);
            var panel = new GameObject("Message");
            var text = new GameObject("Text", panel.Transform).AddComponent<Text>();
            _menuMessages = new GameObject("Modal").AddComponent<ModalMessageUI>(m =>
            {
                m.holder = panel;
                m.textObject = text;
            });
        });
    }

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Null when there is no overlay, so a comparison with a text then fails as an assert and not
    /// as a null reference.
    /// </summary>
    private string? PercentText => LoadingScreenUI.Instance?.LoadedProcentText?.Content;

    /// <summary>
    /// The result is start + progress × share × 100: 70 + 0.5 × 0.3 × 100 gives 85, and 0.9 × 0.7 ×
    /// 100 gives 63. The two stages of a race load use shares 0.7 and 0.3, which is why the second
    /// starts at 70 and can end at exactly 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0.45f, 0.7f, 32)] // 31.5 rounds to the even 32
    [InlineData(70, 0.5f, 0.3f, 85)]
    [InlineData(0, 0.9f, 0.7f, 63)]
    [InlineData(70, 0.9f, 0.3f, 97)]
    [InlineData(0, 0.25f, 0.1f, 2)]  // 2.5 rounds to the even 2
    [InlineData(0, 1f, 1f, 100)]
    [InlineData(70, 1f, 0.3f, 100)]
    public void The_percentage_is_the_stage_start_plus_its_share_of_the_progress_rounded_half_to_even(int start, float progress, float share, int shown)
    {
        Assert.Equal(shown, LoadingScreenUI.LoadedPercent(start, progress, share));
    }

    [Fact]
    public void A_race_load_shows_the_track_stage_then_the_regime_stage_and_reports_loaded_before_the_fade_out()
    {
        var completions = 0;
        LoadingScreenUI.OnLoadingComplete += () => completions++;

        LoadingScreenUI.LoadScene(Track, Regime);
        Assert.False(LoadingScreenUI.IsLoaded);
        Assert.Equal("Loading: 0%", PercentText);
        Assert.Equal((Track, Regime), (LoadingScreenUI.CurrentLevelName, LoadingScreenUI.CurrentRegimeSceneName));

        // At 63 the track's own progress stands at 0.9 of its 0.7 share, and its scene has not
        // been built yet.
        _steps.Frames(1);
        Assert.Equal("Loading: 63%", PercentText);
        Assert.Empty(_built);

        _steps.Frames(1);
        Assert.Equal([Track], _built);
        Assert.Equal(Track, _world.Scenes.ActiveScene.Name);
        // The completion event comes once for each stage, so a listener cannot take the first one
        // as the end of the whole load.
        Assert.Equal(1, completions);
        Assert.Equal("Loading: 70%", PercentText);

        _steps.Frames(1);
        // 97 is the second stage at progress 0.9: 70 + 0.9 × 0.3 × 100.
        Assert.Equal("Loading: 97%", PercentText);
        Assert.False(LoadingScreenUI.IsLoaded);

        _steps.Frames(1);
        Assert.Equal([Track, Regime], _built);
        Assert.Equal([Track, Regime], _world.Scenes.LoadedScenes.Select(s => s.Name));
        // The flag turns true while the overlay is still up and before the second completion
        // event, which has arrived by the time the overlay has closed.
        Assert.True(LoadingScreenUI.IsLoaded);
        Assert.NotNull(LoadingScreenUI.Instance);
        Assert.Equal(1, completions);

        _steps.WaitForLoadingScreenToClose();
        Assert.Equal(2, completions);
        Assert.True(LoadingScreenUI.IsLoaded);
    }

    [Fact]
    public void The_overlay_fades_from_full_opacity_over_its_hide_time_then_goes()
    {
        LoadingScreenUI.LoadScene(Track, LoadSceneMode.Single);
        var overlay = LoadingScreenUI.Instance!;
        // A hide time of 0.1 s at 0.02 s a frame gives five steps, so the opacity falls by 0.2
        // each frame.
        overlay.HideObjectsTime = 0.1f;
        var background = overlay.BackGroundInage!;
        var alphas = new List<float>();

        _steps.WaitForLoadingScreenToClose(after: () =>
        {
            // Sampling begins only once the load is done; otherwise the opaque frames of the load
            // itself would fill the start of the list.
            if (LoadingScreenUI.IsLoaded)
                alphas.Add(background.Color.A);
        });

        Assert.Equal([1f, 0.8f, 0.6f, 0.4f, 0.2f], alphas.Take(5), (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal(background.Color.A, overlay.LoadedProcentText!.Color.A);
        _steps.Frames(1);
        Assert.True(overlay.IsDestroyed);
    }

    [Fact]
    public void A_second_request_while_a_load_runs_is_refused()
    {
        LoadingScreenUI.LoadScene(Track, Regime);
        _steps.WaitForLoadingScreenToClose();
        _built.Clear();

        // The first reload starts a load of the remembered track and regime; the second reload and
        // the menu request arrive while it runs, hence two errors and no Menu in _built.
        LoadingScreenUI.ReloadCurrentScene();
        LoadingScreenUI.ReloadCurrentScene();
        LoadingScreenUI.LoadScene(Menu, LoadSceneMode.Single, "Race Discontinued!");

        Assert.Equal(["Loading in process!", "Loading in process!"], _log.Messages(LogLevel.Error));
        _steps.WaitForLoadingScreenToClose();
        Assert.Equal([Track, Regime], _built);
    }

    [Fact]
    public void A_one_stage_load_survives_its_own_single_load_and_shows_its_message_in_the_new_scene()
    {
        LoadingScreenUI.LoadScene(Track, LoadSceneMode.Single);
        _steps.WaitForLoadingScreenToClose();

        // A single load removes the Track scene that was active at the request, yet the overlay
        // has to live on to finish the fade and show the message.
        LoadingScreenUI.LoadScene(Menu, LoadSceneMode.Single, "Race Discontinued!");
        _steps.Frames(1);
        // A one-stage load has the whole bar as its share, so progress 0.9 reads as 90.
        Assert.Equal("Loading: 90%", PercentText);
        _steps.Frames(1);
        Assert.Equal([Menu], _world.Scenes.LoadedScenes.Select(s => s.Name));
        // The message panel stays hidden while the overlay is up and is activated by the time it
        // has closed.
        Assert.False(_menuMessages!.holder!.ActiveSelf);

        _steps.WaitForLoadingScreenToClose();
        Assert.True(_menuMessages.holder.ActiveSelf);
        Assert.Equal("Race Discontinued!", _menuMessages.textObject!.Content);
    }

    [Fact]
    public void An_unknown_scene_is_refused_without_blocking_later_loads()
    {
        LoadingScreenUI.LoadScene("Nowhere", LoadSceneMode.Single);
        // Track itself is known here, but the unknown regime refuses the whole request before the
        // level name is set or an overlay appears.
        LoadingScreenUI.LoadScene(Track, "Nowhere");

        Assert.Null(LoadingScreenUI.Instance);
        Assert.Null(LoadingScreenUI.CurrentLevelName);
        Assert.Equal(2, _log.Messages(LogLevel.Error).Count(m => m.Contains("'Nowhere'")));

        LoadingScreenUI.LoadScene(Track, LoadSceneMode.Single);
        _steps.WaitForLoadingScreenToClose();
        Assert.Equal([Track], _built);
    }

    [Fact]
    public void Reloading_before_any_race_load_does_nothing_but_say_so()
    {
        // No level and regime have been remembered yet, so there is nothing to reload.
        LoadingScreenUI.ReloadCurrentScene();

        Assert.Null(LoadingScreenUI.Instance);
        Assert.Single(_log.Messages(LogLevel.Error));
        Assert.False(LoadingScreenUI.IsLoaded);
    }
}
