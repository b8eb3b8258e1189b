using Countersteer.Engine.Core.Content;

namespace Countersteer.Engine.Audio;

/// <summary>A sound asset: PCM float samples (nominally -1..1), interleaved when there is more than one channel.</summary>
public sealed class AudioClip : Asset
{
    private readonly float[] _samples;

    /// <summary>Creates the clip; <paramref name="samples"/> must hold whole frames (a multiple of <paramref name="channels"/>).</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>All samples, frame by frame, channels interleaved within a frame.</summary>
    public ReadOnlyMemory<float> Samples => _samples;

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per frame: 1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)Frames / SampleRate;
}
