using Countersteer.Engine.App;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Audio;

/// <summary>
/// The sound of one world: the live sources and the listener a backend plays, and the master settings (volume,
/// low-pass cutoff, mute) it applies to the whole mix. Each frame, as it ends (<see cref="World.FrameEnding"/>, after
/// LateUpdate), the mixer moves master transitions and source playback on by the frame's real time, ignoring the
/// time scale; while the application is paused nothing moves.
/// </summary>
public sealed partial class AudioMixer
{
    /// <summary>A cutoff high enough to leave the mix unfiltered; the cutoff a new mixer has.</summary>
    public const float UnfilteredCutoffHz = 22000f;

    private readonly World _world;
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioListener> _listeners = [];

    private AudioMixer(World world)
    {
        _world = world;
        world.FrameEnding += Advance;
    }

    /// <summary>The mixer of <paramref name="world"/>, made on first use.</summary>
    public static AudioMixer For(World world) => world.GetSystem(static w => new AudioMixer(w));

    /// <summary>Every enabled, active source, in the order they were enabled; playing or not.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The listener the mix is heard from, or null when none is enabled.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>When true the mix is silent whatever the master volume; playback still moves on.</summary>
    public bool IsMuted { get; set; }

    /// <summary>The volume the backend applies: 0 while muted, else <see cref="MasterVolume"/>.</summary>
    public float OutputVolume => IsMuted ? 0f : MasterVolume;

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void AddListener(AudioListener listener) => _listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    private void Advance()
    {
        if (Application.IsPaused)
            return;
        var realSeconds = _world.Clock.UnscaledDeltaTime;
        var frame = _world.Clock.FrameCount;
        AdvanceTransition(realSeconds, frame);
        // Sources are only added and removed by enabling and disabling, which no source does while it advances.
        for (var i = 0; i < _sources.Count; i++)
            _sources[i].Advance(realSeconds, frame);
    }
}
