using Countersteer.Engine.Core;

namespace Countersteer.Engine.Audio;

/// <summary>
/// A point that plays sound: its own clip (played, looped or stopped) and any number of overlapping one-shots.
/// Playback is data: the world's <see cref="AudioMixer"/> advances it each frame by the real frame time times
/// <see cref="Pitch"/>, and a backend reads it to drive a device. Disabling the source (or its object) stops it.
/// </summary>
public sealed partial class AudioSource : Component
{
    /// <summary>The priority a new source has: the middle of the usual 0..256 range.</summary>
    public const int DefaultPriority = 128;

    private readonly List<AudioOneShot> _oneShots = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _clipPlaying;
    private int _clipStartFrame;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops the clip now playing (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            _clip = value;
            StopClip();
        }
    }

    /// <summary>Linear gain of everything the source plays; values outside 0..1 are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Share(value, "Volume");
    }

    /// <summary>Playback rate: 1 is normal, 2 plays twice as fast (and an octave higher). Must be finite and above 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Positive(value, "Pitch");
    }

    /// <summary>Importance when a device runs out of voices: 0 is the most important; the backend drops high values first.</summary>
    public int Priority { get; set; } = DefaultPriority;

    /// <summary>When true the clip starts over at its end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>When true the clip starts each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip or any one-shot is playing.</summary>
    public bool IsPlaying => _clipPlaying || _oneShots.Count > 0;

    /// <summary>True while the source's own clip is playing (one-shots aside).</summary>
    public bool IsClipPlaying => _clipPlaying;

    /// <summary>Position in <see cref="Clip"/>, seconds: 0 when stopped.</summary>
    public float Time { get; private set; }

    /// <summary>The one-shots now playing, oldest first.</summary>
    public IReadOnlyList<AudioOneShot> OneShots => _oneShots;

    /// <summary>Starts <see cref="Clip"/> from the beginning (restarting it when already playing). Without a clip the
    /// source stays silent. It counts from the next frame: the current frame's time passed before it started.</summary>
    /// <exception cref="InvalidOperationException">The source is not active and enabled.</exception>
    public void Play()
    {
        RequirePlayable(nameof(Play));
        Time = 0f;
        _clipPlaying = EngineObject.IsAlive(_clip);
        _clipStartFrame = World.Clock.FrameCount;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing, at
    /// <paramref name="volumeScale"/> (clamped to 0..1) times <see cref="Volume"/>.</summary>
    /// <exception cref="InvalidOperationException">The source is not active and enabled.</exception>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        RequirePlayable(nameof(PlayOneShot));
        if (!EngineObject.IsAlive(clip))
            return;
        _oneShots.Add(new AudioOneShot(clip, Math.Clamp(volumeScale, 0f, 1f), 0f, World.Clock.FrameCount));
    }

    /// <summary>Takes every setting of <paramref name="template"/> (clip, volume, pitch, priority, looping, playing on
    /// awake, distance fade); nothing that is playing is copied.</summary>
    public void CopySettingsFrom(AudioSource template)
    {
        Clip = template.Clip;
        Volume = template.Volume;
        Pitch = template.Pitch;
        Priority = template.Priority;
        Loop = template.Loop;
        PlayOnAwake = template.PlayOnAwake;
        SpatialBlend = template.SpatialBlend;
        MinDistance = template.MinDistance;
        MaxDistance = template.MaxDistance;
    }

    /// <summary>Stops the clip and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        StopClip();
        _oneShots.Clear();
    }

    protected override void OnEnable()
    {
        AudioMixer.For(World).Add(this);
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioMixer.For(World).Remove(this);
    }

    private void StopClip()
    {
        _clipPlaying = false;
        Time = 0f;
    }

    private void RequirePlayable(string call)
    {
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"{call} on the source on '{Name}' needs it active and enabled (state {State}, enabled {Enabled}).");
    }

    /// <summary><paramref name="value"/> clamped to 0..1; NaN is refused, as it would poison every gain it meets.</summary>
    private static float Share(float value, string what) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must be a number.") : Math.Clamp(value, 0f, 1f);

    /// <summary><paramref name="value"/> when finite and above 0, as rates and distances must be; refused otherwise.</summary>
    private float Positive(float value, string what) => value > 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} of the source on '{Name}' must be a finite value above 0.");
}
