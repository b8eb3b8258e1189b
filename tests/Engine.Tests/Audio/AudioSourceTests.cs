/*
 * Drives audio sources through a private world, 0.125 s at a time, and compares playback state and
 * exact clip positions. A typical test builds a source with Source, starts it with Play or
 * PlayOneShot, advances the world through _steps and then reads IsPlaying, Time, OneShots or the
 * mixer's source list. New objects go to the world that is current on the thread, so _world has to
 * exist before Source is called; its field initialiser sees to that, and Dispose ends the world
 * after the test. The clips are silent, so timing and state are what is observed.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Tests.Core;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    // A frame length that is exact in binary, so positions compare exactly.
    private const float Frame = 0.125f;

    private readonly World _world = TestWorld.Create();
    /// <summary>
    /// Assigned in the constructor because a field initialiser cannot refer to _world, another
    /// instance field.
    /// </summary>
    private readonly SceneSteps _steps;

    public AudioSourceTests() => _steps = new SceneSteps(_world, Frame);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The clip is set before configure runs, so configure can override it. Both happen inside
    /// AddComponent's callback, because settings such as PlayOnAwake must be in place by the time
    /// the new source is enabled.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null, Action<AudioSource>? configure = null) =>
        new GameObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            configure?.Invoke(s);
        });

    /// <summary>
    /// The clip lasts 1 s. Pitch 2 uses up 0.25 s of it per frame and ends after 4 frames, pitch
    /// 0.5 needs 16. The last row stops game time and still expects 8 frames, so playback must not
    /// follow the time scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 8)]
    [InlineData(2f, 1f, 4)]
    [InlineData(0.5f, 1f, 16)]
    [InlineData(1f, 0f, 8)]
    public void A_clip_stops_by_itself_after_its_length_divided_by_the_pitch_in_real_time(float pitch, float timeScale, int framesToEnd)
    {
        var source = Source(TestClips.Silent(1f), s => s.Pitch = pitch);
        _world.Clock.TimeScale = timeScale;
        source.Play();

        _steps.Frames(framesToEnd - 1);
        Assert.True(source.IsPlaying, "the clip should still play one frame before its end");
        // Time is a position in the clip, not elapsed time: at pitch 2, three frames give 3 *
        // 0.125 * 2 = 0.75.
        Assert.Equal((framesToEnd - 1) * Frame * pitch, source.Time);

        _steps.Frames(1);
        Assert.False(source.IsPlaying, "the clip should have stopped at its end");
        // A clip that ends by itself rewinds to 0 instead of resting at its length.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        var source = Source(TestClips.Silent(1f), s => s.Loop = true);
        source.Play();

        // 20 frames are 2.5 s: two full passes of the 1 s clip and 0.5 s into the third.
        _steps.Frames(20);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time);
    }

    [Fact]
    public void A_sound_started_inside_a_frame_counts_from_the_next_frame()
    {
        var source = Source(TestClips.Silent(1f));
        source.GameObject.AddComponent<PlayInFirstUpdate>();

        // Play is called from this frame's Update, yet the frame's own 0.125 s is not credited to
        // the clip; the next frame is the first to move it.
        _steps.Frames(1);
        Assert.Equal(0f, source.Time);

        _steps.Frames(1);
        Assert.Equal(Frame, source.Time);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_end_on_their_own()
    {
        var source = Source(TestClips.Silent(2f, "music"), s => s.Loop = true);
        var shot = TestClips.Silent(1f, "shot");
        source.Play();
        source.PlayOneShot(shot, 0.5f);

        // After 0.5 s the first shot stands at 0.5 and the new one at 0. The assertions also fix
        // the order of OneShots: the earlier shot comes first.
        _steps.Frames(4);
        source.PlayOneShot(shot);
        Assert.Equal([0.5f, 0f], source.OneShots.Select(s => s.Time));
        Assert.Equal([0.5f, 1f], source.OneShots.Select(s => s.VolumeScale));

        // The first shot reaches its 1 s end here and drops out of the list, while the second is
        // at 0.5 and the 2 s clip is halfway.
        _steps.Frames(4);
        Assert.Equal([0.5f], source.OneShots.Select(s => s.Time));
        Assert.Equal(1f, source.Time);

        // With looping on, the clip would not end. Switching it off during playback leaves 1 s to
        // go, exactly the 8 frames below.
        source.Loop = false;
        _steps.Frames(8);
        Assert.Empty(source.OneShots);
        Assert.False(source.IsPlaying, "the clip and both one-shots have ended");
    }

    [Fact]
    public void Stop_silences_the_clip_and_every_one_shot_and_rewinds()
    {
        var source = Source(TestClips.Silent(1f), s => s.Loop = true);
        source.Play();
        source.PlayOneShot(TestClips.Silent(1f));
        _steps.Frames(3);

        source.Stop();
        // Further frames show that nothing stopped above starts moving again.
        _steps.Frames(3);

        Assert.False(source.IsPlaying);
        Assert.Empty(source.OneShots);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// Public because the public test method below takes it as a parameter.
    /// </summary>
    public enum Silencing { DeactivateObject, DeactivateParent, DisableComponent, DestroyObject }

    [Theory]
    [InlineData(Silencing.DeactivateObject)]
    [InlineData(Silencing.DeactivateParent)]
    [InlineData(Silencing.DisableComponent)]
    [InlineData(Silencing.DestroyObject)]
    public void A_source_that_stops_being_active_and_enabled_stops_and_leaves_the_mixer(Silencing how)
    {
        var parent = new GameObject("car");
        // The source sits on a child object, so deactivating the parent reaches it through the
        // hierarchy alone.
        var source = new GameObject("horn", parent.Transform).AddComponent<AudioSource>(s => s.Clip = TestClips.Silent(1f));
        source.Play();
        source.PlayOneShot(TestClips.Silent(1f));
        _steps.Frames(1);

        switch (how)
        {
            case Silencing.DeactivateObject: source.GameObject.SetActive(false); break;
            case Silencing.DeactivateParent: parent.SetActive(false); break;
            case Silencing.DisableComponent: source.Enabled = false; break;
            case Silencing.DestroyObject: EngineObject.Destroy(source.GameObject); break;
        }
        // Destroy takes effect at the end of a frame, so that case needs one frame before the
        // source is gone.
        _steps.Frames(1);

        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, AudioMixer.For(_world).Sources);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_source_is_enabled()
    {
        var source = Source(TestClips.Silent(1f), s => s.PlayOnAwake = true);
        // Checked before any frame has run: being added enabled is enough to start the clip.
        Assert.True(source.IsPlaying);
        _steps.Frames(2);

        // The clip stands at 0.25 s here. Enabling the source again starts it from 0 instead of
        // resuming.
        source.Enabled = false;
        source.Enabled = true;

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Playing_a_disabled_source_fails_with_its_state()
    {
        var source = Source(TestClips.Silent(1f), s => s.Enabled = false);

        var error = Assert.Throws<InvalidOperationException>(source.Play);

        Assert.Contains("'speaker'", error.Message);
        Assert.Contains("enabled False", error.Message);
    }

    [Fact]
    public void A_paused_application_holds_playback_where_it_is()
    {
        var source = Source(TestClips.Silent(1f));
        source.Play();
        _steps.Frames(2);

        Application.NotifyPause(true);
        // The world keeps being stepped during the pause. Without the hold, these 2.5 s would
        // carry the 1 s clip past its end.
        _steps.Frames(20);
        Assert.Equal(2 * Frame, source.Time);

        Application.NotifyPause(false);
        _steps.Frames(1);
        Assert.Equal(3 * Frame, source.Time);
    }

    [Fact]
    public void Without_a_clip_play_stays_silent()
    {
        var source = Source();

        // A missing clip is not an error: Play returns without throwing.
        source.Play();

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// NaN has its own row because it fails every ordered comparison, so a check for values at or
    /// below zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Pitch_must_be_finite_and_above_zero(float pitch) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Source().Pitch = pitch);

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    public void Volume_is_clamped_to_zero_to_one(float set, float expected)
    {
        var source = Source();

        source.Volume = set;

        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Advancing_playing_sources_allocates_nothing()
    {
        for (var i = 0; i < 8; i++)
        {
            // Each source carries a clip that wraps every 8 frames, a shot that is still playing
            // when measuring begins and a shot that ends after 4 frames.
            var source = Source(TestClips.Silent(1f), s => s.Loop = true);
            source.Play();
            source.PlayOneShot(TestClips.Silent(100f));
            source.PlayOneShot(TestClips.Silent(0.5f));
        }
        // These 1.25 s run before measuring, so the first wrap of the loops and the removal of the
        // 0.5 s shots fall outside the count.
        _steps.Frames(10);

        var allocated = FrameAllocations.Measure(200, _ => _steps.World.StepFrame(_steps.FrameSeconds));

        Assert.Equal(0, allocated);
    }

    private sealed class PlayInFirstUpdate : Component
    {
        private bool _played;

        protected override void Update()
        {
            // The guard lets later frames advance the clip without another call to Play.
            if (_played)
                return;
            _played = true;
            GetComponent<AudioSource>()!.Play();
        }
    }
}
