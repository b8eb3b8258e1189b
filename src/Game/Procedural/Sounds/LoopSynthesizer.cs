using Countersteer.Engine.Audio;

namespace Countersteer.Game.Procedural.Sounds;

/// <summary>
/// Renders mono clips meant to loop: a set of harmonics whose every cycle fits the loop a whole number of times, and
/// filtered noise whose end is cross-faded into its start. Either way the last sample leads into the first as any
/// sample leads into the next, so a looping source does not click at the seam. The same input gives the same samples.
/// </summary>
public static class LoopSynthesizer
{
    /// <summary>Frames of every loop: a power of two, so a phase step of whole cycles per loop is exact in binary and the
    /// oscillators come back to phase 0 on the last frame's successor.</summary>
    public const int LoopFrames = 16384;

    /// <summary>Frames at the start of a noise loop blended with the noise that follows its end.</summary>
    public const int CrossFadeFrames = 2048;

    /// <summary>Seconds of one loop at the synthesizer's sample rate.</summary>
    public static float LoopSeconds => (float)LoopFrames / Synthesizer.SampleRate;

    /// <summary>
    /// A loop of harmonics of a base tone that repeats <paramref name="baseCycles"/> times per loop: harmonic n (from 1)
    /// at gain <paramref name="gains"/>[n − 1], every one a sine, scaled so the loudest sample is <paramref name="peak"/>.
    /// </summary>
    public static AudioClip Harmonics(string name, int baseCycles, float peak, params ReadOnlySpan<float> gains)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseCycles);
        var samples = new float[LoopFrames];
        for (var n = 0; n < gains.Length; n++)
        {
            var cycles = baseCycles * (n + 1);
            if (cycles * 2 >= LoopFrames)
                throw new ArgumentException($"Harmonic {n + 1} of '{name}' repeats {cycles} times in {LoopFrames} frames, above half the sample rate.", nameof(gains));
            // The oscillator is told the loop is one "second" of LoopFrames samples, so its phase step is whole cycles
            // over a power of two: exact, with no drift at the seam.
            var oscillator = new Oscillator(Waveform.Sine, 1u);
            for (var i = 0; i < samples.Length; i++)
                samples[i] += oscillator.Next(cycles, LoopFrames) * gains[n];
        }
        return Finish(name, samples, peak);
    }

    /// <summary>
    /// A loop of white noise (fixed seed <paramref name="seed"/>) through <paramref name="lowPassHz"/>, with the band
    /// under <paramref name="highPassHz"/> taken out (0 keeps it), scaled so the loudest sample is
    /// <paramref name="peak"/>.
    /// </summary>
    public static AudioClip Noise(string name, uint seed, float lowPassHz, float highPassHz, float peak)
    {
        var source = new float[LoopFrames + CrossFadeFrames];
        var oscillator = new Oscillator(Waveform.Noise, seed);
        var lowPass = new OnePoleLowPass(lowPassHz, Synthesizer.SampleRate);
        var rumble = new OnePoleLowPass(highPassHz, Synthesizer.SampleRate);
        for (var i = 0; i < source.Length; i++)
        {
            var band = lowPass.Process(oscillator.Next(0f, Synthesizer.SampleRate));
            source[i] = highPassHz > 0f ? band - rumble.Process(band) : band;
        }

        var samples = new float[LoopFrames];
        for (var i = 0; i < LoopFrames; i++)
        {
            if (i < CrossFadeFrames)
            {
                var fadeIn = (float)i / CrossFadeFrames;
                samples[i] = source[i] * fadeIn + source[LoopFrames + i] * (1f - fadeIn);
            }
            else
            {
                samples[i] = source[i];
            }
        }
        return Finish(name, samples, peak);
    }

    private static AudioClip Finish(string name, float[] samples, float peak)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(peak);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(peak, 1f);
        var loudest = 0f;
        foreach (var sample in samples)
            loudest = Math.Max(loudest, MathF.Abs(sample));
        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= gain;
        }
        return new AudioClip(name, samples, Synthesizer.SampleRate, 1);
    }
}
