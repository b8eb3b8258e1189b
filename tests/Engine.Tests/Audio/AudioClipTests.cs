/*
 * Checks that a clip's length comes from its frames, where one frame holds a sample for each
 * channel.
 */
using Countersteer.Engine.Audio;

namespace Countersteer.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// With two channels, 44100 samples make 22050 frames, which last 0.5 s at 44100 Hz.
    /// </summary>
    [Theory]
    [InlineData(1, 22050, 22050, 1f)]
    [InlineData(2, 44100, 44100, 0.5f)]
    public void The_length_counts_frames_not_samples(int channels, int samples, int sampleRate, float seconds)
    {
        var clip = new AudioClip("tone", new float[samples], sampleRate, channels);

        Assert.Equal(samples / channels, clip.Frames);
        Assert.Equal(seconds, clip.Length, 5);
    }

    [Fact]
    public void Samples_must_make_whole_frames() =>
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 8000, 2));
}
