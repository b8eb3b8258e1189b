/*
 * Plays clips through AudioSource components in a stepped world and checks what SourceFeed makes
 * of them in a SoundMixer, by the mixer's counts and by the rendered samples. Source builds a
 * looping speaker, and Step carries its state through the feed into sound, so a change made
 * between two steps is first heard in the later one. The allocation test drives the world and the
 * feed itself after its warm-up, to measure the feed alone. xUnit creates an instance for each
 * test case, so the world, the mixer and its counts start fresh.
 */
using Countersteer.Desktop.Backend.Audio;
using Countersteer.Engine.App;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Tests.Shared;

namespace Countersteer.EndToEnd.Tests.Audio;

/// <summary>The engine's sources and mixer, stepped on a real world, heard through the desktop mix.</summary>
public sealed class SourceFeedTests : IDisposable
{
    private const float Frame = 0.02f;
    /// <summary>
    /// One fiftieth of a second, the same length as Frame; the two must change together, or the
    /// rendered sound drifts from world time.
    /// </summary>
    private const int FrameOfSound = SoundMixer.SampleRate / 50;

    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    private readonly SoundMixer _mixer = new();
    private readonly SceneSteps _steps;
    private readonly SourceFeed _feed;
    /// <summary>
    /// 44 cycles in a tenth of a second make 440 Hz, and whole cycles keep the loop free of a click
    /// that would upset the measurements.
    /// </summary>
    private readonly AudioClip _tone = Tones.Sine(cycles: 44, frames: SoundMixer.SampleRate / 10, name: "tone");
    /// <summary>
    /// Lasts 50 ms, or two and a half frames, so it is still sounding after two steps and over
    /// after three.
    /// </summary>
    private readonly AudioClip _bang = Tones.Sine(cycles: 10, frames: SoundMixer.SampleRate / 20, name: "bang");

    public SourceFeedTests()
    {
        _steps = new SceneSteps(_world, Frame);
        _feed = new SourceFeed(_mixer);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1f, 1f, 0.4f)]
    [InlineData(0.5f, 1.5f, 0.2f)]
    [InlineData(0.25f, 0.75f, 0.1f)]
    public void A_playing_source_is_heard_at_its_volume_and_pitch(float volume, float pitch, float peak)
    {
        var source = Source(s => (s.Volume, s.Pitch) = (volume, pitch));
        source.Play();

        var left = Step(frames: 50);

        // The tone's 0.8 peak arrives in the left channel as 0.4 at full volume, and volume 0.25
        // makes that 0.1. The first GlideFrames samples are left out of the peak.
        Assert.Equal(peak, Tones.Peak(left.AsSpan(Voice.GlideFrames)), 0.005f);
        // Fifty frames are one second, and a sine crosses zero twice a cycle: at pitch 1.5 that is
        // 2 * 440 * 1.5 = 1320 crossings.
        Assert.Equal(2 * 440 * pitch, Tones.ZeroCrossings(left), tolerance: 3);
        Assert.True(_mixer.SoundsStarted == 1, "looping round the end is not a new start");
    }

    [Fact]
    public void Volume_and_pitch_changed_on_a_playing_source_are_followed()
    {
        var source = Source();
        source.Play();
        Step(frames: 5);

        (source.Volume, source.Pitch) = (0.5f, 2f);
        var left = Step(frames: 50);

        // Without the skipped samples the peak could still catch the old level of 0.4.
        Assert.Equal(0.2f, Tones.Peak(left.AsSpan(Voice.GlideFrames)), 0.005f);
        Assert.Equal(2 * 880, Tones.ZeroCrossings(left), tolerance: 3);
    }

    /// <summary>
    /// The first two act on the source, the last two on the object that carries it; the name only
    /// labels a failure.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "stopped", s => s.Stop() },
        { "disabled", s => s.Enabled = false },
        { "object deactivated", s => s.GameObject.SetActive(false) },
        { "destroyed", s => EngineObject.Destroy(s.GameObject) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_source_that_stops_playing_fades_out_and_frees_its_voices(string how, Action<AudioSource> silence)
    {
        var source = Source();
        source.Play();
        source.PlayOneShot(_bang);
        Step(frames: 1);
        Assert.Equal(2, _mixer.ActiveVoices);

        silence(source);
        var left = Step(frames: 2);

        Assert.True(_mixer.ActiveVoices == 0, $"{how}: {_mixer.ActiveVoices} voices left");
        // The fade may sound in the first of the two frames; the second must be exactly silent.
        Assert.Equal(0f, Tones.Peak(left.AsSpan(FrameOfSound)));
    }

    [Fact]
    public void Playing_again_while_playing_starts_the_clip_over()
    {
        var source = Source();
        source.Play();
        Step(frames: 3);

        source.Play();
        Step(frames: 1);

        // The second start proves the restart, and the single voice proves that the old one did
        // not stay on beside it.
        Assert.Equal(2, _mixer.SoundsStarted);
        Assert.Equal(1, _mixer.ActiveVoices);
    }

    [Fact]
    public void A_clip_held_at_its_start_by_a_paused_game_is_not_started_again()
    {
        var source = Source();
        source.Play();
        Application.NotifyPause(true);

        var left = Step(frames: 20);

        // A source held at its start could look newly started in each update, so the count has to
        // stay at 1 through all 20.
        Assert.Equal(1, _mixer.SoundsStarted);
        Assert.Equal(0f, Tones.Peak(left));
    }

    [Fact]
    public void One_shots_play_over_the_clip_each_in_its_own_voice_until_they_end()
    {
        var source = Source();
        source.Play();
        source.PlayOneShot(_bang);
        Step(frames: 1);
        source.PlayOneShot(_bang, 0.5f);
        Step(frames: 1);
        // The looping tone and two bangs: the first bang has played 40 of its 50 ms here, so it
        // still holds its voice.
        Assert.Equal(3, _mixer.ActiveVoices);

        Step(frames: 5);

        Assert.Equal(1, _mixer.ActiveVoices);
        Assert.Empty(source.OneShots);
        Assert.Equal(3, _mixer.SoundsStarted);
    }

    [Fact]
    public void A_one_shot_is_heard_at_the_source_volume_times_its_own_scale()
    {
        var source = Source(s => (s.Clip, s.Volume) = (null, 0.5f));
        source.PlayOneShot(_tone, 0.5f);

        var left = Step(frames: 2);

        // 0.4 for the tone in the left channel, times volume 0.5, times scale 0.5, gives 0.1. The
        // null clip leaves the one-shot as the source's only sound.
        Assert.Equal(0.1f, Tones.Peak(left), 0.002f);
    }

    [Fact]
    public void A_playing_source_given_another_clip_and_played_switches_to_it()
    {
        var source = Source();
        source.Play();
        Step(frames: 2);

        source.Clip = _bang;
        source.Play();
        Step(frames: 1);

        // Starts are counted under the clip's name, which is why the two clips are named
        // differently.
        Assert.Equal((1, 1), (_mixer.StartsByClip["tone"], _mixer.StartsByClip["bang"]));
        Assert.Equal(1, _mixer.ActiveVoices);
    }

    [Fact]
    public void The_mix_follows_the_engine_mixers_snapshot_blend_and_mute()
    {
        var engine = AudioMixer.For(_world);
        Source().Play();
        engine.TransitionTo(new AudioMixerSnapshot("pause", 0.2f, 500f), 1f);

        Step(frames: 25);
        Assert.Equal(engine.MasterVolume, _mixer.MasterVolume);
        Assert.Equal(engine.LowPassCutoffHz, _mixer.LowPassCutoffHz);
        // 25 frames are half of the one-second transition, and halfway from 1 to 0.2 is 0.6.
        Assert.InRange(_mixer.MasterVolume, 0.55f, 0.65f);

        engine.IsMuted = true;
        var left = Step(frames: 2);
        Assert.Equal(0f, _mixer.MasterVolume);
        Assert.Equal(0f, Tones.Peak(left.AsSpan(FrameOfSound)), 0.0001f);
    }

    [Fact]
    public void Following_the_sources_each_frame_does_not_allocate()
    {
        var looping = Source();
        looping.Play();
        var shots = Source(s => s.Loop = false);
        shots.PlayOneShot(_bang);
        // Gives one-time allocations a chance to happen before the measuring starts.
        Step(frames: 5);

        var allocated = 0L;
        for (var frame = 0; frame < 200; frame++)
        {
            looping.Pitch = 1f + frame % 10 * 0.05f;
            // A shot every 0.4 s, far longer than the bang lasts, puts new starts among the
            // measured updates as well as steady following.
            if (frame % 20 == 0)
                shots.PlayOneShot(_bang);
            _world.StepFrame(Frame);
            // Only the feed's update lies between the two readings, and the counter is per thread,
            // so neither the world's step nor other threads add to it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _feed.Update(_world);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    private AudioSource Source(Action<AudioSource>? configure = null) =>
        new GameObject("speaker").AddComponent<AudioSource>(s =>
        {
            // These defaults come before configure, so a caller can override them, even with a
            // null clip.
            s.Clip = _tone;
            s.Loop = true;
            configure?.Invoke(s);
        });

    /// <summary>Steps the world, feeds the mix and renders one frame's worth of sound, <paramref name="frames"/> times; the left channel.</summary>
    private float[] Step(int frames)
    {
        var left = new List<float>();
        _steps.Frames(frames, after: () =>
        {
            // The feed must run before the render, or this frame's changes would be heard a frame
            // late.
            _feed.Update(_world);
            left.AddRange(Tones.Left(Tones.Render(_mixer, FrameOfSound)));
        });
        return [.. left];
    }
}
