/*
 * Renders the car sounds in code and checks the samples themselves: format, length, peak, clean
 * loop seams, quiet ends of the bursts, and brightness. The clips are rendered once and shared by
 * the tests, which only read them; the hash test renders a second set to compare with the first.
 * The last test instead creates a car world and checks which of these clips the shipped settings
 * choose for slip and collisions.
 */
using System.Security.Cryptography;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Procedural.Sounds;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;
using static Countersteer.Game.Tests.Fixtures.ClipSamples;

namespace Countersteer.Game.Tests.Effects;

public sealed class CarSoundsTests
{
    /// <summary>
    /// Building the dictionary throws if two sounds share a name, which would fail the whole class.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> Clips = CarSounds.Create().ToDictionary(c => c.Name);

    private static ReadOnlySpan<float> Samples(string name) => Clips[name].Samples.Span;

    /// <summary>
    /// At 44100 frames a second the backfire lasts 8820 / 44100 = 0.2 s and the impact 0.3 s, while
    /// the three loops share one length.
    /// </summary>
    [Theory]
    [InlineData(CarSoundNames.Engine, LoopSynthesizer.LoopFrames)]
    [InlineData(CarSoundNames.TyreSqueal, LoopSynthesizer.LoopFrames)]
    [InlineData(CarSoundNames.GroundSlip, LoopSynthesizer.LoopFrames)]
    [InlineData(CarSoundNames.Backfire, 8820)]
    [InlineData(CarSoundNames.Impact, 13230)]
    public void Each_sound_is_mono_at_44_1_kHz_with_its_length_and_peaks_at_the_car_level(string name, int frames)
    {
        var clip = Clips[name];
        var peak = 0f;
        foreach (var sample in Samples(name))
        {
            Assert.True(float.IsFinite(sample), $"{name} has a sample that is not a number");
            peak = Math.Max(peak, Math.Abs(sample));
        }

        Assert.Equal((44100, 1, frames), (clip.SampleRate, clip.Channels, clip.Frames));
        Assert.Equal(CarSounds.PeakLevel, peak, 5);
    }

    [Theory]
    [InlineData(CarSoundNames.Engine)]
    [InlineData(CarSoundNames.TyreSqueal)]
    [InlineData(CarSoundNames.GroundSlip)]
    public void A_loop_s_last_sample_leads_into_its_first_no_harder_than_any_sample_into_the_next(string name)
    {
        var samples = Samples(name);
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));

        // When the clip repeats, its first sample follows its last. A step there larger than any
        // inside the clip could be heard as a click on each pass, so the clip's own largest step
        // sets the limit.
        var seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= largestStep, $"{name} jumps {seam} at its seam; its largest step inside is {largestStep}");
    }

    [Fact]
    public void The_engine_loop_holds_a_whole_number_of_its_base_cycles_so_it_starts_and_ends_on_the_same_phase()
    {
        var samples = Samples(CarSoundNames.Engine);
        // Samples in one base cycle. The last cycle of the loop must match the first sample by
        // sample, which holds only if the cycles fill the loop exactly.
        var period = LoopSynthesizer.LoopFrames / CarSounds.EngineBaseCycles;

        Assert.Equal(0f, samples[0]);
        for (var i = 0; i < period; i++)
            Assert.Equal(samples[i], samples[samples.Length - period + i], 4);
    }

    [Fact]
    public void The_squeal_is_brighter_than_the_ground_slip()
    {
        // Crossings of zero stand in for pitch: the more there are in the same time, the higher
        // the sound. The raw counts can be compared because both loops have the same length.
        Assert.True(ZeroCrossings(Samples(CarSoundNames.TyreSqueal)) > 3 * ZeroCrossings(Samples(CarSoundNames.GroundSlip)));
    }

    [Theory]
    [InlineData(CarSoundNames.Backfire)]
    [InlineData(CarSoundNames.Impact)]
    public void A_burst_starts_and_ends_in_silence(string name)
    {
        var samples = Samples(name);

        Assert.Equal(0f, samples[0]);
        // The integer division gives 44 samples at 44100 Hz, one millisecond. A burst that stopped
        // at a higher level would end with a click.
        foreach (var sample in samples[^(Synthesizer.SampleRate / 1000)..])
            Assert.True(Math.Abs(sample) < 0.01f * CarSounds.PeakLevel, $"{name} is still at {sample} in its last millisecond");
    }

    // Pinned: change only in the commit that deliberately changes how a sound is made.
    [Theory]
    [InlineData(CarSoundNames.Engine, "92c40521ff4b665dce8921a1e4c134b39a94a9887e3b93b4f1693af3eb96dec6")]
    [InlineData(CarSoundNames.TyreSqueal, "8b3ad94bd4ab30dc41ba672c82fa5a524977e2a75e2294cb31a8d0aaa211c998")]
    [InlineData(CarSoundNames.GroundSlip, "e5f8e05f52eb99c5ca31ef1fa3d75512f42d186d3edba29a0df0794ec591ceaf")]
    [InlineData(CarSoundNames.Backfire, "a8a3d978c6ccc13fa055b9a21bc2d44f11dc73f8ed65e54b5aaf0d0b739ac8ad")]
    [InlineData(CarSoundNames.Impact, "148653e39ee062fcce81717f6d45addc7ea86636ae1f2cfdb9adca943821af13")]
    public void Every_render_gives_the_same_bytes_and_its_pinned_hash(string name, string sha256)
    {
        // A fresh render is compared with the shared one before the hash, so a failure tells a
        // sound that varies between renders from one that is stable but has changed.
        var again = CarSounds.Create().Single(c => c.Name == name);

        Assert.True(Bytes(again).SequenceEqual(Bytes(Clips[name])), $"{name} rendered differently the second time");
        Assert.Equal(sha256, Convert.ToHexStringLower(SHA256.HashData(Bytes(again))));
    }

    [Fact]
    public void The_shipped_sound_settings_name_the_slip_clips_and_the_impact_for_walls_and_cars()
    {
        using var world = new CarWorld();

        var sound = B.SoundSettings;

        Assert.Equal(CarSoundNames.TyreSqueal, sound.AsphaltSlip?.Name);
        Assert.Equal(CarSoundNames.GroundSlip, sound.GroundSlip?.Name);
        Assert.Equal(CarSoundNames.Impact, sound.GetAudioClipCollision(GameLayers.Wall)?.Name);
        Assert.Equal(CarSoundNames.Impact, sound.GetAudioClipCollision(GameLayers.Car)?.Name);
        // A layer without a clip gives null rather than a default sound.
        Assert.Null(sound.GetAudioClipCollision(GameLayers.Road));
        // The settings hold the very clip that the resources hand out, not another one of the same
        // name.
        Assert.Same(Resources.Load<AudioClip>(CarSoundNames.Impact), sound.GetAudioClipCollision(GameLayers.Wall));
    }
}
