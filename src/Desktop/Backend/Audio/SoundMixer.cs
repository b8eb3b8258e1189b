using Countersteer.Engine.Audio;

namespace Countersteer.Desktop.Backend.Audio;

/// <summary>
/// The desktop's own mix: a fixed set of voices summed into interleaved stereo at <see cref="SampleRate"/>, then the
/// <see cref="MasterBus"/>. When every voice is busy a new sound takes the voice of the least important one (the
/// highest priority number, or one already fading) if that one matters less, else it is not heard. Not thread-safe: the device serialises
/// the game's updates and its own rendering. Rendering never allocates, nor does starting a clip heard before.
/// </summary>
internal sealed class SoundMixer
{
    public const int SampleRate = 44100;

    public const int Channels = 2;

    /// <summary>Voices heard at once.</summary>
    public const int MaxVoices = 32;

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly Dictionary<string, int> _startsByClip = new(StringComparer.Ordinal);
    private MasterBus _master = new() { CutoffHz = AudioMixer.UnfilteredCutoffHz };

    /// <summary>Volume of the whole mix, 0..1; changes glide.</summary>
    public float MasterVolume
    {
        get => _master.TargetGain;
        set => _master.TargetGain = value;
    }

    /// <summary>Cutoff of the master low-pass filter, hertz.</summary>
    public float LowPassCutoffHz
    {
        get => _master.CutoffHz;
        set => _master.CutoffHz = value;
    }

    /// <summary>While true the output is silent and every voice holds its place.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Sounds started since the mixer was made, stolen or dropped ones aside.</summary>
    public long SoundsStarted { get; private set; }

    /// <summary>How many times each clip, by name, has started.</summary>
    public IReadOnlyDictionary<string, int> StartsByClip => _startsByClip;

    /// <summary>Voices now sounding, fading ones included.</summary>
    public int ActiveVoices
    {
        get
        {
            var count = 0;
            foreach (ref readonly var voice in _voices.AsSpan())
                count += voice.IsActive ? 1 : 0;
            return count;
        }
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning; <see cref="VoiceHandle.None"/> when every voice is
    /// busy with sounds at least as important.</summary>
    public VoiceHandle Start(AudioClip clip, float gain, float pitch, bool loop, int priority)
    {
        var slot = FreeSlot(priority);
        if (slot < 0)
            return VoiceHandle.None;
        ref var voice = ref _voices[slot];
        voice.Start(clip, gain, pitch, loop, priority);
        SoundsStarted++;
        // A clip heard for the first time adds an entry; after that counting does not allocate.
        _startsByClip[clip.Name] = _startsByClip.GetValueOrDefault(clip.Name) + 1;
        return new VoiceHandle(slot, voice.Generation);
    }

    /// <summary>New gain, pitch and looping for a playing voice; nothing when the voice has ended.</summary>
    public void Set(VoiceHandle handle, float gain, float pitch, bool loop)
    {
        if (!TryGet(handle, out var slot))
            return;
        ref var voice = ref _voices[slot];
        if (voice.Releasing)
            return;
        voice.TargetGain = gain;
        voice.Pitch = pitch;
        voice.Loop = loop;
    }

    /// <summary>Fades a voice out; nothing when it has ended.</summary>
    public void Release(VoiceHandle handle)
    {
        if (TryGet(handle, out var slot))
            _voices[slot].Release();
    }

    /// <summary>True while the voice sounds (fading out included).</summary>
    public bool IsPlaying(VoiceHandle handle) => TryGet(handle, out _);

    /// <summary>Fills <paramref name="output"/> (interleaved stereo, whole frames) with the next stretch of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        if (IsPaused)
            return;
        var frames = output.Length / Channels;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].IsActive)
                _voices[i].MixInto(output, frames, SampleRate);
        }
        _master.Process(output, frames, SampleRate);
    }

    private bool TryGet(VoiceHandle handle, out int slot)
    {
        slot = handle.Slot;
        return slot >= 0 && _voices[slot].IsActive && _voices[slot].Generation == handle.Generation;
    }

    private int FreeSlot(int priority)
    {
        var leastImportant = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (!_voices[i].IsActive)
                return i;
            if (leastImportant < 0 || Importance(i) > Importance(leastImportant))
                leastImportant = i;
        }
        return Importance(leastImportant) > priority ? leastImportant : -1;
    }

    // A voice already fading out is the first to give way.
    private int Importance(int slot) => _voices[slot].Releasing ? int.MaxValue : _voices[slot].Priority;
}
