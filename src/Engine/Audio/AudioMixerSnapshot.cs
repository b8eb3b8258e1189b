using Countersteer.Engine.Core.Content;

namespace Countersteer.Engine.Audio;

/// <summary>
/// A named state of the master mix: a volume and a low-pass cutoff. Moving to a snapshot blends the mixer from its
/// current values to these over the requested transition time.
/// </summary>
public sealed class AudioMixerSnapshot : Asset
{
    /// <summary>Creates the snapshot; <paramref name="masterVolume"/> is a linear gain in 0..1 and
    /// <paramref name="lowPassCutoffHz"/> a positive frequency (a high value such as 22000 leaves the mix unfiltered).</summary>
    public AudioMixerSnapshot(string name, float masterVolume, float lowPassCutoffHz)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(masterVolume);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(masterVolume, 1f);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lowPassCutoffHz);
        Name = name;
        MasterVolume = masterVolume;
        LowPassCutoffHz = lowPassCutoffHz;
    }

    /// <summary>Linear gain of the whole mix, 0 (silent) to 1 (full).</summary>
    public float MasterVolume { get; }

    /// <summary>Cutoff frequency of the master low-pass filter, in hertz.</summary>
    public float LowPassCutoffHz { get; }
}
