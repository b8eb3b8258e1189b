using Countersteer.Engine.Audio;

namespace Countersteer.Desktop.Backend.Audio;

/// <summary>
/// One clip being heard: a cursor that walks the clip's frames at the pitch, resampled to the output rate by linear
/// interpolation, and a gain that glides to its target so that volume changes, stops and steals do not click.
/// </summary>
internal struct Voice
{
    /// <summary>Output frames a gain glide takes to cover the whole 0..1 range: about 6 ms.</summary>
    public const int GlideFrames = 256;

    private const float GlidePerFrame = 1f / GlideFrames;

    public AudioClip? Clip;
    public int Generation;
    public int Priority;
    public float Pitch;
    public float TargetGain;
    public bool Loop;
    public bool Releasing;
    private float _gain;
    private double _position;

    public readonly bool IsActive => Clip is not null;

    /// <summary>Starts <paramref name="clip"/> from its first frame at full <paramref name="gain"/> at once: the clip's own
    /// attack shapes its start.</summary>
    public void Start(AudioClip clip, float gain, float pitch, bool loop, int priority)
    {
        Clip = clip;
        Generation++;
        Priority = priority;
        Pitch = pitch;
        TargetGain = gain;
        _gain = gain;
        Loop = loop;
        Releasing = false;
        _position = 0d;
    }

    /// <summary>Fades out, then frees the slot.</summary>
    public void Release()
    {
        Releasing = true;
        TargetGain = 0f;
    }

    public void Free() => Clip = null;

    /// <summary>Adds <paramref name="frames"/> frames of this voice into the interleaved stereo <paramref name="mix"/>;
    /// frees the voice when it reaches the end of a clip that does not loop, or the end of its fade-out.</summary>
    public void MixInto(Span<float> mix, int frames, int outputRate)
    {
        var clip = Clip!;
        var samples = clip.Samples.Span;
        var channels = clip.Channels;
        var clipFrames = clip.Frames;
        var step = (double)Pitch * clip.SampleRate / outputRate;
        for (var frame = 0; frame < frames; frame++)
        {
            _gain += Math.Clamp(TargetGain - _gain, -GlidePerFrame, GlidePerFrame);
            if (Releasing && _gain <= 0f)
            {
                Free();
                return;
            }
            var first = (int)_position;
            var fraction = (float)(_position - first);
            var next = first + 1 < clipFrames ? first + 1 : Loop ? 0 : -1;
            var left = Interpolate(samples, first * channels, next < 0 ? -1 : next * channels, fraction);
            var right = channels > 1 ? Interpolate(samples, first * channels + 1, next < 0 ? -1 : next * channels + 1, fraction) : left;
            mix[frame * 2] += left * _gain;
            mix[frame * 2 + 1] += right * _gain;

            _position += step;
            if (_position >= clipFrames)
            {
                if (!Loop)
                {
                    Free();
                    return;
                }
                _position %= clipFrames;
            }
        }
    }

    // Past the end of a clip that does not loop, the signal leads into silence.
    private static float Interpolate(ReadOnlySpan<float> samples, int at, int nextAt, float fraction)
    {
        var from = samples[at];
        var to = nextAt < 0 ? 0f : samples[nextAt];
        return from + (to - from) * fraction;
    }
}
