namespace Countersteer.Engine.Audio;

// Master settings and their blend towards a snapshot.
public sealed partial class AudioMixer
{
    private float _fromVolume = 1f;
    private float _fromCutoffHz = UnfilteredCutoffHz;
    private float _transitionSeconds;
    private float _transitionElapsed;
    private int _transitionStartFrame;

    /// <summary>Linear gain of the whole mix, 0..1; 1 in a new mixer.</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Cutoff of the master low-pass filter, hertz; <see cref="UnfilteredCutoffHz"/> in a new mixer.</summary>
    public float LowPassCutoffHz { get; private set; } = UnfilteredCutoffHz;

    /// <summary>The snapshot last transitioned to, or null before the first <see cref="TransitionTo"/>.</summary>
    public AudioMixerSnapshot? Snapshot { get; private set; }

    /// <summary>True while the master settings are still blending towards <see cref="Snapshot"/>.</summary>
    public bool IsTransitioning { get; private set; }

    /// <summary>
    /// Blends the master settings from their current values to <paramref name="snapshot"/>'s over
    /// <paramref name="seconds"/> of real time, starting with the next frame; 0 or less applies them at once.
    /// A transition asked for during another starts from wherever that one had reached.
    /// </summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (float.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A transition time must be a number.");
        Snapshot = snapshot;
        _fromVolume = MasterVolume;
        _fromCutoffHz = LowPassCutoffHz;
        _transitionSeconds = seconds;
        _transitionElapsed = 0f;
        _transitionStartFrame = _world.Clock.FrameCount;
        IsTransitioning = seconds > 0f;
        if (!IsTransitioning)
            Blend(1f);
    }

    private void AdvanceTransition(float realSeconds, int frame)
    {
        if (!IsTransitioning || frame == _transitionStartFrame)
            return;
        _transitionElapsed += realSeconds;
        var progress = Math.Min(1f, _transitionElapsed / _transitionSeconds);
        Blend(progress);
        IsTransitioning = progress < 1f;
    }

    private void Blend(float progress)
    {
        var target = Snapshot!;
        if (progress >= 1f)
        {
            MasterVolume = target.MasterVolume;
            LowPassCutoffHz = target.LowPassCutoffHz;
            return;
        }
        MasterVolume = _fromVolume + (target.MasterVolume - _fromVolume) * progress;
        // Pitch is heard on a log scale, so the cutoff moves by equal ratios rather than equal steps of hertz.
        LowPassCutoffHz = _fromCutoffHz * MathF.Pow(target.LowPassCutoffHz / _fromCutoffHz, progress);
    }
}
