/*
 * Checks the mixer of a world: timed transitions between snapshots, muting and the list of enabled
 * sources. SceneSteps advances the world by frames of fixed length, so the values expected partway
 * through a transition can be worked out exactly.
 */
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Tests.Core;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight frames add up to precisely one second
    /// without rounding.
    /// </summary>
    private const float Frame = 0.125f;

    private readonly World _world = TestWorld.Create();
    private readonly SceneSteps _steps;
    private readonly AudioMixerSnapshot _pause = new("pause", 0.2f, 500f);

    public AudioMixerTests() => _steps = new SceneSteps(_world, Frame);

    public void Dispose() => _world.Dispose();

    private AudioMixer Mixer => AudioMixer.For(_world);

    [Fact]
    public void A_transition_blends_volume_linearly_and_cutoff_by_ratio_over_real_seconds()
    {
        // Game time stands still, so the transition can only advance if it runs on real time.
        _world.Clock.TimeScale = 0f;
        Mixer.TransitionTo(_pause, 1f);

        // Four frames are half of the second. The volume is halfway from 1 to 0.2, which is 0.6,
        // and the cutoff is the geometric mean of its two ends.
        _steps.Frames(4);
        Assert.Equal(0.6f, Mixer.MasterVolume, 5);
        Assert.Equal(MathF.Sqrt(AudioMixer.UnfilteredCutoffHz * 500f), Mixer.LowPassCutoffHz, 1);
        Assert.True(Mixer.IsTransitioning);

        _steps.Frames(4);
        Assert.Equal(0.2f, Mixer.MasterVolume);
        Assert.Equal(500f, Mixer.LowPassCutoffHz);
        Assert.False(Mixer.IsTransitioning);
        Assert.Same(_pause, Mixer.Snapshot);
    }

    [Fact]
    public void A_transition_asked_for_midway_starts_from_the_values_reached()
    {
        Mixer.TransitionTo(_pause, 1f);
        _steps.Frames(4);

        Mixer.TransitionTo(new AudioMixerSnapshot("standard", 1f, 500f), 0.5f);
        // Two frames are half of the 0.5 s. From the 0.6 already reached, halfway to 1 gives 0.8,
        // and the cutoff is again the geometric mean, now of the reached value and 500.
        _steps.Frames(2);

        Assert.Equal(0.8f, Mixer.MasterVolume, 5);
        Assert.Equal(MathF.Sqrt(MathF.Sqrt(AudioMixer.UnfilteredCutoffHz * 500f) * 500f), Mixer.LowPassCutoffHz, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_transition_without_time_applies_at_once(float seconds)
    {
        Mixer.TransitionTo(_pause, seconds);

        Assert.Equal(0.2f, Mixer.MasterVolume);
        Assert.Equal(500f, Mixer.LowPassCutoffHz);
        Assert.False(Mixer.IsTransitioning);
    }

    [Fact]
    public void Mute_silences_the_output_and_keeps_the_master_volume()
    {
        Mixer.TransitionTo(_pause, 0f);

        Mixer.IsMuted = true;
        Assert.Equal(0f, Mixer.OutputVolume);
        Assert.Equal(0.2f, Mixer.MasterVolume);

        Mixer.IsMuted = false;
        Assert.Equal(0.2f, Mixer.OutputVolume);
    }

    [Fact]
    public void The_mixer_lists_the_enabled_sources_in_the_order_they_were_enabled()
    {
        var first = new GameObject("engine").AddComponent<AudioSource>();
        var off = new GameObject("radio").AddComponent<AudioSource>(s => s.Enabled = false);
        var second = new GameObject("horn").AddComponent<AudioSource>();

        Assert.Equal([first, second], Mixer.Sources);

        // A source that is enabled later joins at the end, even though it was created before the
        // horn.
        off.Enabled = true;
        first.Enabled = false;
        Assert.Equal([second, off], Mixer.Sources);
    }
}
