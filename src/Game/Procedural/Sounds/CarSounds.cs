using Countersteer.Engine.Audio;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Procedural.Sounds;

/// <summary>The cars' sounds, synthesized at start-up and registered under their <see cref="CarSoundNames"/>: the
/// engine and the two tyre sounds loop, the backfire and the impact are short bursts.</summary>
public static class CarSounds
{
    /// <summary>The loudest sample of each car sound; the sources' volumes do the rest.</summary>
    public const float PeakLevel = 0.8f;

    /// <summary>Times the engine's base note repeats in one loop: about 172 Hz at normal pitch.</summary>
    public const int EngineBaseCycles = 64;

    private const float BackfireSeconds = 0.2f;
    private const float ImpactSeconds = 0.3f;

    /// <summary>Synthesizes every car sound, named: engine, tyre squeal (a hiss high in the band), ground slip (a low
    /// rumble), backfire (200 ms), impact (300 ms).</summary>
    public static AudioClip[] Create() =>
    [
        // A strong second and fourth harmonic over the base give the buzz of a four-stroke engine.
        LoopSynthesizer.Harmonics(CarSoundNames.Engine, EngineBaseCycles, PeakLevel, 1f, 0.7f, 0.35f, 0.45f, 0.15f, 0.2f),
        LoopSynthesizer.Noise(CarSoundNames.TyreSqueal, 0x5EEDu, 5000f, 1200f, PeakLevel),
        LoopSynthesizer.Noise(CarSoundNames.GroundSlip, 0xD1u, 350f, 0f, PeakLevel),
        Synthesizer.Render(CarSoundNames.Backfire, BackfireSeconds, PeakLevel,
            new Tone(Waveform.Noise, 0f, 0f, 0f, new Envelope(0.002f, 0.12f), 900f),
            new Tone(Waveform.Sine, 0f, 70f, 40f, new Envelope(0.004f, BackfireSeconds - 0.004f), Tone.Unfiltered, 0.8f)),
        Synthesizer.Render(CarSoundNames.Impact, ImpactSeconds, PeakLevel,
            new Tone(Waveform.Noise, 0f, 0f, 0f, new Envelope(0.001f, 0.2f), 2500f),
            new Tone(Waveform.Sine, 0f, 120f, 60f, new Envelope(0.002f, ImpactSeconds - 0.002f), Tone.Unfiltered, 0.7f)),
    ];

    /// <summary>Synthesizes every car sound and registers it in <paramref name="registry"/> under its name; done at
    /// start-up with the other built-in assets, before content that names the sounds is read.</summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (var clip in Create())
            registry.Register(clip.Name, clip);
    }
}
