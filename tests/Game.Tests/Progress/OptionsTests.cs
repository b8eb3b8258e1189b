/*
 * Checks the game options against a real preference file, covering defaults, persistence, change
 * events, quality levels and the audio mix. The constructor builds a world, a profile fixture over
 * that world and a content folder with known settings, then makes the folder's registry the
 * current one. Tests act through the static GameOptions and look for the effect in the preference
 * store, the held graphics quality or the world's mixer. Where a test must not trigger a setter's
 * side effects, it writes the stored key directly and lets the option read it.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;
using Countersteer.Game.Progress;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Progress;

public sealed class OptionsTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    private readonly ProfileFixture _fixture;
    /// <summary>
    /// The two frame rates differ so that a test can tell which platform's setting was applied. The
    /// snapshot names here must match the ones the constructor registers.
    /// </summary>
    private readonly ContentFolder _content = new(BalanceRoot.With(
        ("Graphics.json", """{ "type": "GraphicsSettings", "m_TargetFPSStandalone": 75, "m_TargetFPSMobile": 24 }"""),
        ("Sound.json", """
            { "type": "SoundSettings", "m_StandartSnapshot": "Standard", "m_PauseSnapshot": "Paused", "m_MuteSnapshot": "Muted" }
            """)));

    public OptionsTests()
    {
        // Because the world is passed in, the fixture does not own it, and this class has to
        // dispose it.
        _fixture = new ProfileFixture(_world);
        _content.Registry.Register("Standard", new AudioMixerSnapshot("Standard", 1f, AudioMixer.UnfilteredCutoffHz));
        _content.Registry.Register("Paused", new AudioMixerSnapshot("Paused", 0.6f, 800f));
        // The muted mix has volume 0, which is the value the blend test expects the mixer to end
        // on.
        _content.Registry.Register("Muted", new AudioMixerSnapshot("Muted", 0f, AudioMixer.UnfilteredCutoffHz));
        _content.Mount();
        Resources.Registry = _content.Registry;
    }

    /// <summary>
    /// The cast gives access to the values last applied, such as the frame rate and shader detail.
    /// It throws if GameOptions holds another kind of graphics quality.
    /// </summary>
    private static GameOptions.HeldGraphicsQuality Graphics => (GameOptions.HeldGraphicsQuality)GameOptions.Graphics;

    private AudioMixer Mixer => AudioMixer.For(_world);

    public void Dispose()
    {
        _fixture.Dispose();
        _world.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void An_empty_store_reads_the_defaults()
    {
        Assert.Equal(ControlType.Arrows, GameOptions.CurrentControl);
        Assert.Equal(0, GameOptions.ActiveCameraIndex);
        Assert.Equal(Graphics.QualityLevel, GameOptions.CurrentQuality);
        Assert.False(GameOptions.SoundIsMute);
        Assert.True(GameOptions.EnableAI);
        // Reading a default must not write it back, so the store stays unchanged after all the
        // getters have run.
        Assert.False(_fixture.Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void Every_option_survives_a_new_store_on_the_same_file()
    {
        GameOptions.CurrentControl = ControlType.Accelerometr;
        GameOptions.ActiveCameraIndex = 2;
        GameOptions.CurrentQuality = 0;
        GameOptions.SoundIsMute = true;
        GameOptions.EnableAI = false;

        // Saves and then configures the application again, so the getters below read what reached
        // the file and not values held in memory.
        _fixture.Reopen();

        Assert.Equal(ControlType.Accelerometr, GameOptions.CurrentControl);
        Assert.Equal(2, GameOptions.ActiveCameraIndex);
        Assert.Equal(0, GameOptions.CurrentQuality);
        Assert.True(GameOptions.SoundIsMute);
        Assert.False(GameOptions.EnableAI);
        var prefs = _fixture.Preferences;
        Assert.Equal(2, prefs.GetInt("Control"));
        Assert.Equal(2, prefs.GetInt("CameraIndex"));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, prefs.GetInt("Quality", -1));
        Assert.Equal(1, prefs.GetInt("Mute"));
        Assert.Equal(0, prefs.GetInt("EnableAI", -1));
    }

    /// <summary>
    /// A switch is on at 1 alone, not at any non-zero value: Mute at 2 and EnableAI at 5 both read
    /// as off.
    /// </summary>
    [Theory]
    [InlineData("Mute", 2, false)]
    [InlineData("Mute", 1, true)]
    [InlineData("EnableAI", 0, false)]
    [InlineData("EnableAI", 5, false)]
    [InlineData("EnableAI", 1, true)]
    public void Switches_are_on_exactly_at_one(string key, int stored, bool on)
    {
        _fixture.Preferences.SetInt(key, stored);

        Assert.Equal(on, key == "Mute" ? GameOptions.SoundIsMute : GameOptions.EnableAI);
    }

    [Fact]
    public void The_control_event_follows_every_write_even_unchanged()
    {
        var raised = new List<string>();
        // The handler reads the store while the event is being raised, so the text it records
        // proves that the new value is stored before handlers run.
        GameOptions.OnControlChanged += scheme => raised.Add($"{scheme} stored {_fixture.Preferences.GetInt("Control", -1)}");

        GameOptions.CurrentControl = ControlType.SteerWheel;
        GameOptions.CurrentControl = ControlType.SteerWheel;

        Assert.Equal(["SteerWheel stored 1", "SteerWheel stored 1"], raised);
    }

    [Fact]
    public void An_unknown_stored_control_scheme_reads_as_arrows_with_one_log_line_however_often_it_is_read()
    {
        // 7 matches no control scheme. Three reads must still leave a single warning, so a getter
        // polled often does not flood the log.
        _fixture.WritePreferenceFile("""{ "ints": { "Control": 7 } }""");

        for (var read = 0; read < 3; read++)
            Assert.Equal(ControlType.Arrows, GameOptions.CurrentControl);
        var warning = Assert.Single(_fixture.Log.Messages(LogLevel.Warning));
        Assert.Contains("\"Control\"", warning);
        Assert.Contains(_fixture.PreferenceFile, warning);
    }

    [Fact]
    public void A_negative_stored_camera_index_reads_as_absent_with_one_log_line()
    {
        _fixture.WritePreferenceFile("""{ "ints": { "CameraIndex": -3 } }""");

        Assert.Equal(0, GameOptions.ActiveCameraIndex);
        Assert.Contains("\"CameraIndex\"", Assert.Single(_fixture.Log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_new_quality_level_is_applied_stored_and_announced()
    {
        var raised = 0;
        GameOptions.OnQualityChanged += () => raised++;

        GameOptions.CurrentQuality = 1;

        Assert.Equal(1, Graphics.QualityLevel);
        Assert.Equal(1, _fixture.Preferences.GetInt("Quality", -1));
        Assert.Equal(1, raised);
        // 75 is the standalone rate from Graphics.json. Shader detail follows the level: these
        // tests expect 200 at level 0, 300 at level 1 and 400 at the starting level.
        Assert.Equal(75, Graphics.TargetFrameRate);
        Assert.Equal(300, Graphics.MaximumShaderLod);
    }

    [Fact]
    public void The_current_quality_level_stores_nothing_and_raises_nothing_but_still_applies()
    {
        var raised = 0;
        GameOptions.OnQualityChanged += () => raised++;
        // Changing the platform makes the reapplication visible: the level stays the same, yet the
        // frame rate must become the mobile 24.
        Application.Platform = RuntimePlatform.Mobile;

        GameOptions.CurrentQuality = Graphics.QualityLevel;

        Assert.Equal(0, raised);
        Assert.False(_fixture.Preferences.HasKey("Quality"));
        Assert.Equal(24, Graphics.TargetFrameRate);
        Assert.Equal(400, Graphics.MaximumShaderLod);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_stored_level_the_engine_lacks_reads_as_the_current_level_with_one_log_line_however_often_it_is_read(int stored)
    {
        // The values -1 and 3 lie just outside the levels on either side. The read falls back to
        // the level in use, and three reads log one warning.
        _fixture.Preferences.SetInt("Quality", stored);

        for (var read = 0; read < 3; read++)
            Assert.Equal(Graphics.QualityLevel, GameOptions.CurrentQuality);
        Assert.Contains("\"Quality\"", Assert.Single(_fixture.Log.Messages(LogLevel.Warning)));
    }

    /// <summary>
    /// Mute wins over pause, so a muted game uses Muted at either time scale. Unmuted, a time scale
    /// of 0 selects Paused and 1 selects Standard.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, "Muted")]
    [InlineData(true, 0f, "Muted")]
    [InlineData(false, 0f, "Paused")]
    [InlineData(false, 1f, "Standard")]
    public void The_mixer_moves_to_the_mix_of_the_sound_and_pause_state(bool muted, float timeScale, string snapshot)
    {
        // Stored directly because the SoundIsMute setter moves the mixer itself, which would hide
        // whether UpdateAudioMixer does the work.
        _fixture.Preferences.SetInt("Mute", muted ? 1 : 0);
        _world.Clock.TimeScale = timeScale;

        GameOptions.UpdateAudioMixer();

        Assert.Equal(snapshot, Mixer.Snapshot?.Name);
        // No frame has been stepped yet, so the blend towards the new mix must still be running.
        Assert.True(Mixer.IsTransitioning);
    }

    [Fact]
    public void The_mix_blends_over_half_a_second_of_real_time()
    {
        GameOptions.SoundIsMute = true;

        // The first two steps add up to 0.45 s, just short of the half second. The third brings
        // the total to 0.75 s, so the blend must have ended at the muted volume.
        _world.StepFrame(0.25f);
        _world.StepFrame(0.2f);
        Assert.True(Mixer.IsTransitioning);
        _world.StepFrame(0.3f);

        Assert.False(Mixer.IsTransitioning);
        Assert.Equal(0f, Mixer.MasterVolume);
    }

    [Fact]
    public void A_mix_missing_from_the_sound_settings_is_logged_and_skipped()
    {
        // This folder replaces the constructor's content and adds no sound settings of its own, so
        // no mute snapshot is named.
        using var fresh = new ContentFolder(BalanceRoot.With());
        Resources.Registry = fresh.Registry;
        fresh.Mount();

        GameOptions.SoundIsMute = true;

        // The option is still stored when its mix cannot be found; the mixer is simply left
        // without a snapshot.
        Assert.True(GameOptions.SoundIsMute);
        Assert.Null(Mixer.Snapshot);
        Assert.Contains("m_MuteSnapshot", Assert.Single(_fixture.Log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void Game_start_applies_the_mix_and_the_stored_quality()
    {
        // Writing the key directly leaves the quality unapplied until OnLoadScene runs. That call
        // then changes the level, so the event is raised once.
        _fixture.Preferences.SetInt("Quality", 0);
        var raised = 0;
        GameOptions.OnQualityChanged += () => raised++;

        GameOptions.OnLoadScene();

        Assert.Equal("Standard", Mixer.Snapshot?.Name);
        Assert.Equal(0, Graphics.QualityLevel);
        Assert.Equal(1, raised);
        Assert.Equal(75, Graphics.TargetFrameRate);
        Assert.Equal(200, Graphics.MaximumShaderLod);
    }
}
