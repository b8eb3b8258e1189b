using Countersteer.Desktop.Backend.Audio;
using Countersteer.Engine.Audio;

namespace Countersteer.EndToEnd.Tests.Audio;

/// <summary>Test clips and measurements of rendered mixes.</summary>
internal static class Tones
{
    /// <summary>A mono sine of <paramref name="cycles"/> whole cycles in <paramref name="frames"/> frames at the mixer's
    /// rate, so it loops without a seam.</summary>
    public static AudioClip Sine(int cycles, int frames, float peak = 0.8f, string name = "sine")
    {
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
            samples[i] = peak * MathF.Sin(2f * MathF.PI * cycles * i / frames);
        return new AudioClip(name, samples, SoundMixer.SampleRate, 1);
    }

    /// <summary>Renders <paramref name="frames"/> frames of <paramref name="mixer"/> in device-sized blocks.</summary>
    public static float[] Render(SoundMixer mixer, int frames)
    {
        const int Block = 441;
        var output = new float[frames * SoundMixer.Channels];
        for (var at = 0; at < frames; at += Block)
            mixer.Render(output.AsSpan(at * SoundMixer.Channels, Math.Min(Block, frames - at) * SoundMixer.Channels));
        return output;
    }

    /// <summary>The left channel of an interleaved stereo mix.</summary>
    public static float[] Left(float[] stereo) => [.. stereo.Where((_, i) => i % 2 == 0)];

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = Math.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>The biggest change from one sample to the next: a click shows as a jump.</summary>
    public static float BiggestStep(ReadOnlySpan<float> samples)
    {
        var step = 0f;
        for (var i = 1; i < samples.Length; i++)
            step = Math.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        return step;
    }

    public static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
                crossings++;
        }
        return crossings;
    }
}
