/*
 * Checks that a mixer snapshot rejects a volume below 0 or above 1, and a cutoff of 0, when it is
 * constructed.
 */
using Countersteer.Engine.Audio;

namespace Countersteer.Engine.Tests.Audio;

public sealed class AudioMixerSnapshotTests
{
    [Theory]
    [InlineData(-0.1f, 22000f)]
    [InlineData(1.1f, 22000f)]
    [InlineData(1f, 0f)]
    public void A_snapshot_refuses_volumes_outside_zero_to_one_and_cutoffs_that_are_not_positive(float volume, float cutoff) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioMixerSnapshot("mix", volume, cutoff));
}
