using System.Runtime.InteropServices;
using Countersteer.Engine.Audio;

namespace Countersteer.Game.Tests.Fixtures;

/// <summary>Reads of a synthesized clip's samples that sound tests compare.</summary>
public static class ClipSamples
{
    /// <summary>The clip's samples as raw bytes, for exact equality between two syntheses.</summary>
    public static ReadOnlySpan<byte> Bytes(AudioClip clip) => MemoryMarshal.AsBytes(clip.Samples.Span);

    /// <summary>How often the signal changes sign: a rough pitch measure.</summary>
    public static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f != samples[i] < 0f)
                count++;
        }
        return count;
    }
}
