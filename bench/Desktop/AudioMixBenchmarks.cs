using BenchmarkDotNet.Attributes;
using Countersteer.Desktop.Backend.Audio;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Game.Procedural.Sounds;

namespace Countersteer.Bench.Desktop;

/// <summary>
/// The desktop mix: one device request of 10 ms (441 frames) with the given number of looping car sounds at shifting
/// pitches, and one game frame of following the engine's sources. The goals: a request far below its 10 ms, no
/// allocation in either.
/// </summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    private const int DeviceFrames = 441;

    private readonly float[] _output = new float[DeviceFrames * SoundMixer.Channels];
    private SoundMixer _mixer = null!;
    private SourceFeed _feed = null!;
    private World _world = null!;
    private AudioSource[] _sources = [];
    private int _frame;

    [Params(8, 32)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var clips = CarSounds.Create();
        _world = new World();
        _mixer = new SoundMixer { MasterVolume = 1f, LowPassCutoffHz = 2000f };
        _feed = new SourceFeed(_mixer);
        _sources = new AudioSource[Voices];
        for (var i = 0; i < Voices; i++)
        {
            var clip = clips[i % 3];
            _sources[i] = new GameObject($"source {i}").AddComponent<AudioSource>(s => (s.Clip, s.Loop) = (clip, true));
            _sources[i].Play();
        }
        _world.StepFrame(0.02f);
        _feed.Update(_world);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void DeviceRequest() => _mixer.Render(_output);

    [Benchmark]
    public void FollowSourcesOneFrame()
    {
        _frame++;
        for (var i = 0; i < _sources.Length; i++)
            _sources[i].Pitch = 0.5f + (_frame + i) % 20 * 0.05f;
        _feed.Update(_world);
    }
}
