/*
 * Checks the software sound mixer by ear-like measurements on rendered samples. A typical test
 * builds its own mixer, starts a clip as a voice, renders a stretch of sound with the Tones
 * helpers, keeps the left channel and measures its peak, its zero crossings or its biggest step
 * between neighbouring samples. Tests that measure sound set the master volume to 1 first, so
 * expected levels follow from the clip and voice gain; the voice-stealing tests only ask which
 * voices are playing. The ceiling curve is tested directly, without a mixer.
 */
using Countersteer.Desktop.Backend.Audio;
using Countersteer.Game.Procedural.Sounds;
using Countersteer.Game.Vehicle;

namespace Countersteer.EndToEnd.Tests.Audio;

public sealed class SoundMixerTests
{
    private const int OneSecond = SoundMixer.SampleRate;

    // 441 Hz: a whole number of cycles in a tenth of a second.
    private readonly Engine.Audio.AudioClip _tone = Tones.Sine(cycles: 44, frames: OneSecond / 10);

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_voice_plays_its_clip_faster_and_higher_by_its_pitch(float pitch)
    {
        var mixer = new SoundMixer { MasterVolume = 1f };
        mixer.Start(_tone, gain: 1f, pitch, loop: true, priority: 0);

        var left = Tones.Left(Tones.Render(mixer, OneSecond));

        // A sine crosses zero twice per cycle, and 44 cycles in a tenth of a second make 440 Hz,
        // so one second at pitch 1.5 should give 2 × 440 × 1.5 = 1320 crossings.
        Assert.Equal(2 * 440 * pitch, Tones.ZeroCrossings(left), tolerance: 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    [InlineData(0.61f)]
    public void A_looping_clip_runs_over_its_seam_without_a_click(float pitch)
    {
        var mixer = new SoundMixer { MasterVolume = 1f };
        mixer.Start(_tone, gain: 1f, pitch, loop: true, priority: 0);

        var left = Tones.Left(Tones.Render(mixer, OneSecond));

        // Reading a sine faster makes its steps proportionally larger, so the clip's own biggest
        // step is scaled by pitch and headroom. A jump where the loop wraps would stand out above
        // that bound.
        var smoothStep = Tones.BiggestStep(_tone.Samples.Span) * pitch * MasterBus.Headroom;
        Assert.True(Tones.BiggestStep(left) <= smoothStep * 1.01f, $"biggest step {Tones.BiggestStep(left)} against {smoothStep}");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.13f)]
    [InlineData(1.5f)]
    public void The_engine_loop_runs_over_its_seam_without_a_click_across_its_pitch_range(float pitch)
    {
        var engine = CarSounds.Create().Single(c => c.Name == CarSoundNames.Engine);
        var mixer = new SoundMixer { MasterVolume = 1f };
        mixer.Start(engine, gain: 1f, pitch, loop: true, priority: 0);

        // Three seconds: the 0.37 s loop comes round several times at every pitch.
        var left = Tones.Left(Tones.Render(mixer, 3 * OneSecond));

        // Below pitch 1 the bound is not scaled down: at 0.5 it stays at the clip's own biggest
        // step, while at 1.13 it grows by 13%.
        var smoothStep = Tones.BiggestStep(engine.Samples.Span) * Math.Max(1f, pitch) * MasterBus.Headroom;
        Assert.True(Tones.BiggestStep(left.AsSpan(Voice.GlideFrames)) <= smoothStep * 1.01f, $"biggest step {Tones.BiggestStep(left)} against {smoothStep}");
    }

    [Theory]
    [InlineData(1f, 0.4f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0.25f, 0.1f)]
    public void The_level_follows_the_voice_gain_through_the_headroom(float gain, float peak)
    {
        var mixer = new SoundMixer { MasterVolume = 1f };
        mixer.Start(_tone, gain, pitch: 1f, loop: true, priority: 0);

        var left = Tones.Left(Tones.Render(mixer, OneSecond / 2));

        // The first glide is skipped so that only the settled level counts. Full gain peaks at
        // 0.4, so a gain of 0.25 gives 0.1.
        Assert.Equal(peak, Tones.Peak(left.AsSpan(Voice.GlideFrames)), 0.005f);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_by_itself_and_frees_its_voice()
    {
        var mixer = new SoundMixer { MasterVolume = 1f };
        // At pitch 2 the tenth-of-a-second clip lasts a twentieth, so the render below runs well
        // past its end.
        var voice = mixer.Start(_tone, gain: 1f, pitch: 2f, loop: false, priority: 0);

        var left = Tones.Left(Tones.Render(mixer, OneSecond / 10));

        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0, mixer.ActiveVoices);
        Assert.Equal(0f, Tones.Peak(left.AsSpan(OneSecond / 20 + Voice.GlideFrames)), 0.001f);
    }

    [Fact]
    public void A_released_voice_fades_out_within_a_glide_without_a_jump()
    {
        var mixer = new SoundMixer { MasterVolume = 1f };
        var voice = mixer.Start(_tone, gain: 1f, pitch: 1f, loop: true, priority: 0);
        var before = Tones.Left(Tones.Render(mixer, 1000));

        mixer.Release(voice);
        var after = Tones.Left(Tones.Render(mixer, 1000));

        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0f, Tones.Peak(after.AsSpan(Voice.GlideFrames + 1)));
        // Both renders are joined before measuring, so a jump exactly at the release, between the
        // last old sample and the first new one, is caught too.
        Assert.True(Tones.BiggestStep([.. before, .. after]) <= Tones.BiggestStep(before) * 1.01f);
    }

    /// <summary>
    /// A lower number is more important: 127 displaces a voice of priority 128, while an equal 128
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(127, true)]
    [InlineData(128, false)]
    [InlineData(200, false)]
    public void With_every_voice_busy_only_a_more_important_sound_takes_one(int priority, bool heard)
    {
        var mixer = new SoundMixer();
        for (var i = 0; i < SoundMixer.MaxVoices; i++)
            mixer.Start(_tone, 1f, 1f, loop: true, priority: 128);

        var voice = mixer.Start(_tone, 1f, 1f, loop: true, priority);

        Assert.Equal(heard, mixer.IsPlaying(voice));
        // The count stays at the maximum in both outcomes, since a newcomer replaces a voice and
        // never adds one.
        Assert.Equal(SoundMixer.MaxVoices, mixer.ActiveVoices);
    }

    [Fact]
    public void A_fading_voice_gives_way_before_any_other()
    {
        var mixer = new SoundMixer();
        var first = mixer.Start(_tone, 1f, 1f, loop: true, priority: 0);
        for (var i = 1; i < SoundMixer.MaxVoices; i++)
            mixer.Start(_tone, 1f, 1f, loop: true, priority: 0);
        // Nothing is rendered after the release, so the voice is still fading and still holds its
        // place when the next sound asks for one.
        mixer.Release(first);

        // Priority 255 could not displace voices of priority 0 by importance, so getting a voice
        // here shows that the fading one was taken.
        var voice = mixer.Start(_tone, 1f, 1f, loop: true, priority: 255);

        Assert.True(mixer.IsPlaying(voice));
        Assert.False(mixer.IsPlaying(first));
    }

    [Fact]
    public void The_low_pass_cutoff_takes_the_highs_down_and_leaves_the_lows()
    {
        var low = Tones.Sine(cycles: 20, frames: OneSecond / 10);
        var high = Tones.Sine(cycles: 500, frames: OneSecond / 10);

        // Unfiltered, either peaks at 0.4 (0.8 through the headroom).
        Assert.True(FilteredPeak(low) > 0.36f, "200 Hz under a 500 Hz cutoff keeps most of its level");
        Assert.True(FilteredPeak(high) < 0.06f, "5 kHz under a 500 Hz cutoff is mostly gone");

        static float FilteredPeak(Engine.Audio.AudioClip clip)
        {
            var mixer = new SoundMixer { MasterVolume = 1f, LowPassCutoffHz = 500f };
            mixer.Start(clip, 1f, 1f, loop: true, priority: 0);
            // Only the second quarter of a second is measured, which leaves the start-up of the
            // voice and filter out of the peak.
            return Tones.Peak(Tones.Left(Tones.Render(mixer, OneSecond / 2)).AsSpan(OneSecond / 4));
        }
    }

    [Fact]
    public void The_master_volume_glides_to_its_new_value_and_zero_is_silent()
    {
        var mixer = new SoundMixer { MasterVolume = 1f };
        mixer.Start(_tone, 1f, 1f, loop: true, priority: 0);
        var before = Tones.Left(Tones.Render(mixer, 2000));

        mixer.MasterVolume = 0f;
        var after = Tones.Left(Tones.Render(mixer, 2000));

        Assert.Equal(0f, Tones.Peak(after.AsSpan(Voice.GlideFrames + 1)));
        Assert.True(Tones.BiggestStep([.. before, .. after]) <= Tones.BiggestStep(before) * 1.01f);
    }

    [Fact]
    public void While_paused_the_output_is_silent_and_the_voices_wait()
    {
        var mixer = new SoundMixer { MasterVolume = 1f, IsPaused = true };
        var voice = mixer.Start(_tone, 1f, 1f, loop: false, priority: 0);

        // The paused second is ten times the clip's length, so a voice that kept advancing would
        // have finished by now.
        var paused = Tones.Render(mixer, OneSecond);
        mixer.IsPaused = false;
        var resumed = Tones.Left(Tones.Render(mixer, 1000));

        Assert.Equal(0f, Tones.Peak(paused));
        Assert.True(mixer.IsPlaying(voice), "a tenth of a second clip is still there after a paused second");
        Assert.Equal(0.4f, Tones.Peak(resumed.AsSpan(Voice.GlideFrames)), 0.005f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, -0.5f)]
    public void The_ceiling_leaves_quiet_samples_alone(float sample, float expected) =>
        Assert.Equal(expected, MasterBus.Ceiling(sample));

    [Fact]
    public void The_ceiling_bends_loud_samples_under_full_scale_keeping_their_order()
    {
        var levels = new[] { 0.5f, 0.6f, 1f, 2f, 4f, 50f };
        var bent = levels.Select(MasterBus.Ceiling).ToArray();

        Assert.All(bent, b => Assert.True(b <= 1f));
        // Sorting must leave the results unchanged, so a louder input never comes out quieter;
        // equal outputs are allowed.
        Assert.Equal(bent.Order(), bent);
        Assert.Equal(-bent[3], MasterBus.Ceiling(-2f));
    }

    [Fact]
    public void Rendering_does_not_allocate()
    {
        var mixer = new SoundMixer { MasterVolume = 1f, LowPassCutoffHz = 800f };
        var output = new float[441 * SoundMixer.Channels];
        for (var i = 0; i < 8; i++)
            mixer.Start(_tone, 0.5f, 1f + i * 0.1f, loop: i % 2 == 0, priority: i);
        // One render before counting keeps first-use allocations out of the measurement.
        mixer.Render(output);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            mixer.Render(output);
            // Starting a voice is inside the measured loop, so it must be as free of allocation as
            // rendering.
            mixer.Start(_tone, 0.5f, 1.2f, loop: false, priority: 4);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
