using Countersteer.Engine.Audio;

namespace Countersteer.Desktop.Backend.Audio;

/// <summary>
/// The last stage of the mix, on interleaved stereo: the master volume (gliding, so a snapshot step does not click),
/// the master low-pass filter, and a soft ceiling. Sources are two-dimensional and add up at full volume, so the sum
/// is taken down by a fixed headroom and anything still loud is bent smoothly under full scale instead of clipped.
/// </summary>
internal struct MasterBus
{
    /// <summary>Gain on the sum of the voices: one source at full volume peaks at half scale.</summary>
    public const float Headroom = 0.5f;

    /// <summary>Level up to which the signal passes untouched; above it the ceiling bends it towards full scale.</summary>
    public const float Knee = 0.5f;

    private const float GlidePerFrame = 1f / Voice.GlideFrames;

    private float _gain;
    private float _left;
    private float _right;

    /// <summary>The volume the bus glides to, 0..1.</summary>
    public float TargetGain;

    /// <summary>Cutoff of the low-pass filter in hertz; at the engine's unfiltered cutoff, or at or above half the
    /// output rate, the filter is off.</summary>
    public float CutoffHz;

    public void Process(Span<float> mix, int frames, int outputRate)
    {
        var coefficient = Coefficient(CutoffHz, outputRate);
        for (var frame = 0; frame < frames; frame++)
        {
            _gain += Math.Clamp(TargetGain - _gain, -GlidePerFrame, GlidePerFrame);
            var gain = _gain * Headroom;
            _left += coefficient * (mix[frame * 2] * gain - _left);
            _right += coefficient * (mix[frame * 2 + 1] * gain - _right);
            mix[frame * 2] = Ceiling(_left);
            mix[frame * 2 + 1] = Ceiling(_right);
        }
    }

    /// <summary>The share of the gap to the input a one-pole filter closes each frame: 1 passes everything.</summary>
    public static float Coefficient(float cutoffHz, int outputRate) =>
        cutoffHz >= AudioMixer.UnfilteredCutoffHz || cutoffHz * 2f >= outputRate ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / outputRate);

    /// <summary>Identity below the knee; above it a curve with the same slope at the knee that never reaches 1.</summary>
    public static float Ceiling(float sample)
    {
        var size = MathF.Abs(sample);
        if (size <= Knee)
            return sample;
        var bent = Knee + (1f - Knee) * MathF.Tanh((size - Knee) / (1f - Knee));
        return MathF.CopySign(bent, sample);
    }
}
