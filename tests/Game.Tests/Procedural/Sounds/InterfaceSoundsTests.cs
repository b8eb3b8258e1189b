/*
 * Checks the generated click, open and close sounds sample by sample: format, length, peak, quiet
 * edges, direction of pitch and repeatable bytes. One set is rendered for the whole class and
 * looked up by clip name, and only the repeat test renders another. The last test covers
 * registration in an empty registry.
 */
using System.Security.Cryptography;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Procedural.Sounds;
using static Countersteer.Game.Tests.Fixtures.ClipSamples;

namespace Countersteer.Game.Tests.Procedural.Sounds;

public sealed class InterfaceSoundsTests
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so two sounds with the same name would fail every
    /// test in the class.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> Clips = InterfaceSounds.Create().ToDictionary(c => c.Name);

    private static ReadOnlySpan<float> Samples(string name) => Clips[name].Samples.Span;

    /// <summary>
    /// The lengths are seconds times 44100: 1764 frames are 0.04 s and 6615 are 0.15 s.
    /// </summary>
    [Theory]
    [InlineData(InterfaceSounds.Click, 1764)]
    [InlineData(InterfaceSounds.Open, 6615)]
    [InlineData(InterfaceSounds.Close, 6615)]
    public void Each_sound_is_mono_at_44_1_kHz_with_its_length(string name, int frames)
    {
        var clip = Clips[name];

        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(frames, clip.Frames);
    }

    [Theory]
    [InlineData(InterfaceSounds.Click)]
    [InlineData(InterfaceSounds.Open)]
    [InlineData(InterfaceSounds.Close)]
    public void Each_sound_peaks_at_the_interface_level_with_every_sample_a_number_within_one(string name)
    {
        var peak = 0f;
        foreach (var sample in Samples(name))
        {
            // A NaN would pass through Math.Max into the peak, so it is caught here, where the
            // message can name the sound.
            Assert.True(float.IsFinite(sample), $"{name} has a sample that is not a number");
            peak = Math.Max(peak, Math.Abs(sample));
        }

        // Compared to five decimals, because scaling samples to the peak level can leave a
        // rounding error.
        Assert.Equal(InterfaceSounds.PeakLevel, peak, 5);
        Assert.InRange(peak, 0f, 1f);
    }

    [Theory]
    [InlineData(InterfaceSounds.Click)]
    [InlineData(InterfaceSounds.Open)]
    [InlineData(InterfaceSounds.Close)]
    public void Each_sound_starts_and_ends_in_silence_so_it_does_not_click(string name)
    {
        var samples = Samples(name);
        // An integer division: at 44100 samples a second it gives 44, so the tail checked below is
        // the last 44 samples.
        var millisecond = Synthesizer.SampleRate / 1000;

        Assert.Equal(0f, samples[0]);
        // A large step away from silence is heard as a click, so the second sample has to stay
        // close to zero.
        Assert.True(Math.Abs(samples[1]) < 0.05f, $"{name} jumps to {samples[1]} on its second sample");
        foreach (var sample in samples[^millisecond..])
            Assert.True(Math.Abs(sample) < 0.01f * InterfaceSounds.PeakLevel, $"{name} is still at {sample} in its last millisecond");
    }

    [Theory]
    [InlineData(InterfaceSounds.Open, true)]
    [InlineData(InterfaceSounds.Close, false)]
    public void The_window_blips_rise_to_open_and_fall_to_close(string name, bool rises)
    {
        var samples = Samples(name);
        var half = samples.Length / 2;

        // The count of zero crossings stands in for pitch, as a higher tone crosses zero more
        // often in the same time. The halves have 3307 and 3308 samples, so their counts compare
        // directly, and the factor 1.3 asks for a clear change.
        var first = ZeroCrossings(samples[..half]);
        var second = ZeroCrossings(samples[half..]);

        Assert.True(rises ? second > first * 1.3 : first > second * 1.3, $"{name}: {first} crossings in the first half, {second} in the second");
    }

    [Fact]
    public void Every_render_gives_the_same_bytes()
    {
        var again = InterfaceSounds.Create();

        // Compares bytes without a tolerance, so even a difference in the last bit of a sample
        // fails.
        foreach (var clip in again)
            Assert.True(Bytes(clip).SequenceEqual(Bytes(Clips[clip.Name])), $"{clip.Name} rendered differently the second time");
    }

    // Pinned: change only in the commit that deliberately changes how a sound is made.
    [Theory]
    [InlineData(InterfaceSounds.Click, "807f6806ba2ceda15a76c88672f000807e75f816e956a16c95c21619db402618")]
    [InlineData(InterfaceSounds.Open, "607d2a6cf29a00234d6f36a991aecf9ba70be3d60d46d6bb4ef49a3756d47a9d")]
    [InlineData(InterfaceSounds.Close, "e063513733a06ec8507a6708d4fda346dfafc373249b7d372d6c91a3856cd657")]
    public void Each_sound_renders_to_its_pinned_hash(string name, string sha256) =>
        Assert.Equal(sha256, Convert.ToHexStringLower(SHA256.HashData(Bytes(Clips[name]))));

    [Fact]
    public void Registering_makes_each_sound_loadable_by_its_name()
    {
        // The registry starts new, so a clip found in it can only have come from Register.
        var registry = new ResourceRegistry();

        InterfaceSounds.Register(registry);

        foreach (var name in new[] { InterfaceSounds.Click, InterfaceSounds.Open, InterfaceSounds.Close })
        {
            var clip = registry.Load<AudioClip>(name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip.Name);
        }
    }
}
