using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;

namespace Countersteer.Desktop.Backend.Audio;

/// <summary>
/// What one engine source sounds like in the mix: a voice for its own clip and one per one-shot, kept in step with
/// the source each frame. The engine's playback state says what plays; the voices keep their own place in the clip,
/// paced by the device, so only starts, stops, volume, pitch and looping are taken from the source.
/// </summary>
internal sealed class SourceVoices
{
    private readonly List<Shot> _shots = [];
    private VoiceHandle _clipVoice = VoiceHandle.None;
    private AudioClip? _clip;
    private float _time;
    private bool _wasPlaying;

    /// <summary>The feed's frame in which the source was last seen among the live ones.</summary>
    public int SeenFrame { get; set; }

    /// <summary>Follows <paramref name="source"/> after a frame of <paramref name="realSeconds"/>.</summary>
    public void Update(AudioSource source, float realSeconds, SoundMixer mixer)
    {
        var volume = source.HeardVolume;
        UpdateClip(source, volume, realSeconds, mixer);
        UpdateShots(source, volume, mixer);
    }

    /// <summary>Fades every voice of the source out and forgets it, ready for another source.</summary>
    public void ReleaseAll(SoundMixer mixer)
    {
        mixer.Release(_clipVoice);
        foreach (var shot in _shots)
            mixer.Release(shot.Voice);
        _shots.Clear();
        _clipVoice = VoiceHandle.None;
        _clip = null;
        _time = 0f;
        _wasPlaying = false;
    }

    private void UpdateClip(AudioSource source, float volume, float realSeconds, SoundMixer mixer)
    {
        var clip = source.Clip;
        var playing = source.IsClipPlaying && EngineObject.IsAlive(clip);
        if (!playing)
        {
            mixer.Release(_clipVoice);
            _clipVoice = VoiceHandle.None;
        }
        else
        {
            var started = !_wasPlaying || !ReferenceEquals(clip, _clip) || WentBack(source, clip!, realSeconds);
            if (started)
            {
                mixer.Release(_clipVoice);
                _clipVoice = mixer.Start(clip!, volume, source.Pitch, source.Loop, source.Priority);
            }
            else
            {
                mixer.Set(_clipVoice, volume, source.Pitch, source.Loop);
            }
        }
        _wasPlaying = playing;
        _clip = clip;
        _time = source.Time;
    }

    // A running clip moves on by the frame time times the pitch, or holds still while the game is paused; one that
    // moved back was started again, unless it looped round its end.
    private bool WentBack(AudioSource source, AudioClip clip, float realSeconds) =>
        source.Time < _time && !(source.Loop && _time + realSeconds * source.Pitch >= clip.Length);

    // The engine's one-shots keep their order: finished ones drop out and new ones join at the end. Walking both lists
    // in step pairs each voice with its one-shot; a voice whose one-shot is gone fades, a one-shot without a voice gets one.
    private void UpdateShots(AudioSource source, float volume, SoundMixer mixer)
    {
        var shots = source.OneShots;
        var next = 0;
        var kept = 0;
        for (var i = 0; i < _shots.Count; i++)
        {
            var shot = _shots[i];
            if (next < shots.Count && ReferenceEquals(shots[next].Clip, shot.Clip) && shots[next].Time >= shot.Time)
            {
                mixer.Set(shot.Voice, volume * shots[next].VolumeScale, source.Pitch, loop: false);
                _shots[kept++] = shot with { Time = shots[next].Time };
                next++;
            }
            else
            {
                mixer.Release(shot.Voice);
            }
        }
        _shots.RemoveRange(kept, _shots.Count - kept);
        for (; next < shots.Count; next++)
        {
            var shot = shots[next];
            var voice = mixer.Start(shot.Clip, volume * shot.VolumeScale, source.Pitch, loop: false, source.Priority);
            _shots.Add(new Shot(shot.Clip, shot.Time, voice));
        }
    }

    private readonly record struct Shot(AudioClip Clip, float Time, VoiceHandle Voice);
}
