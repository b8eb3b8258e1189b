using Countersteer.Engine.App;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;

namespace Countersteer.Desktop.Backend.Audio;

/// <summary>
/// Brings a world's sound into the <see cref="SoundMixer"/> once a frame, after the engine has moved its playback on:
/// the mixer's output volume (mute and snapshot blends as the engine computes them) and low-pass cutoff, and every
/// live source at the volume it is heard with at the listener (spatial sources fade with distance; there is no
/// direction). Allocation-free once every source has been seen.
/// </summary>
internal sealed class SourceFeed(SoundMixer mixer)
{
    private readonly Dictionary<AudioSource, SourceVoices> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<SourceVoices> _spare = new();
    private int _frame;

    /// <summary>Takes the frame <paramref name="world"/> has just stepped.</summary>
    public void Update(World world)
    {
        var engine = AudioMixer.For(world);
        var realSeconds = world.Clock.UnscaledDeltaTime;
        _frame++;
        mixer.IsPaused = Application.IsPaused;
        mixer.MasterVolume = engine.OutputVolume;
        mixer.LowPassCutoffHz = engine.LowPassCutoffHz;

        var sources = engine.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!_tracked.TryGetValue(source, out var voices))
            {
                voices = _spare.Count > 0 ? _spare.Pop() : new SourceVoices();
                _tracked.Add(source, voices);
            }
            voices.SeenFrame = _frame;
            voices.Update(source, realSeconds, mixer);
        }

        // A source disabled or destroyed since the last frame has left the engine's list: its voices fade.
        foreach (var (source, voices) in _tracked)
        {
            if (voices.SeenFrame == _frame)
                continue;
            voices.ReleaseAll(mixer);
            _tracked.Remove(source);
            _spare.Push(voices);
        }
    }
}
