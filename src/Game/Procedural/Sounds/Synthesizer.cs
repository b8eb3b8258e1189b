using Countersteer.Engine.Audio;

namespace Countersteer.Game.Procedural.Sounds;

/// <summary>Renders tones into mono clips. The same tones always give the same samples.</summary>
public static class Synthesizer
{
    /// <summary>Frames per second of every synthesized clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// Mixes <paramref name="tones"/> into a clip of <paramref name="seconds"/> and scales it so its loudest sample
    /// is <paramref name="peak"/> (0..1). Tones must fit inside the clip, so each fades out before it ends.
    /// </summary>
    public static AudioClip Render(string name, float seconds, float peak, params ReadOnlySpan<Tone> tones)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(peak);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(peak, 1f);
        var samples = new float[(int)MathF.Round(seconds * SampleRate)];
        for (var i = 0; i < tones.Length; i++)
        {
            if (tones[i].StartSeconds < 0f || tones[i].EndSeconds > seconds)
                throw new ArgumentException($"Tone {i} of '{name}' runs from {tones[i].StartSeconds} s to {tones[i].EndSeconds} s, outside the clip's {seconds} s.", nameof(tones));
            // Each tone gets its own noise sequence, fixed by its place in the list.
            AddTone(samples, tones[i], (uint)(i + 1) * 2654435761u);
        }
        Normalize(samples, peak);
        return new AudioClip(name, samples, SampleRate, 1);
    }

    private static void AddTone(float[] samples, Tone tone, uint noiseSeed)
    {
        var oscillator = new Oscillator(tone.Waveform, noiseSeed);
        var filter = new OnePoleLowPass(tone.LowPassHz, SampleRate);
        var first = (int)MathF.Ceiling(tone.StartSeconds * SampleRate);
        var last = Math.Min(samples.Length, (int)MathF.Ceiling(tone.EndSeconds * SampleRate));
        var length = tone.Envelope.Length;
        for (var i = first; i < last; i++)
        {
            var t = (float)i / SampleRate - tone.StartSeconds;
            var frequency = tone.StartHz + (tone.EndHz - tone.StartHz) * (t / length);
            // The envelope comes after the filter, so the filter's lag cannot leave sound past the fade-out.
            samples[i] += filter.Process(oscillator.Next(frequency, SampleRate)) * tone.Envelope.Level(t) * tone.Gain;
        }
    }

    private static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
            loudest = Math.Max(loudest, MathF.Abs(sample));
        if (loudest == 0f)
            return;
        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
