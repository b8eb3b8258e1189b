using Countersteer.Engine.Audio;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Procedural.Sounds;

/// <summary>The menu and window sounds, synthesized at start-up and registered by name so content can refer to them.</summary>
public static class InterfaceSounds
{
    /// <summary>A short tick for pressing a button, 40 ms.</summary>
    public const string Click = "ui_click";

    /// <summary>A rising two-note blip for a window opening, 150 ms.</summary>
    public const string Open = "ui_open";

    /// <summary>A falling two-note blip for a window closing, 150 ms.</summary>
    public const string Close = "ui_close";

    /// <summary>The loudest sample of each interface sound: quiet enough to sit under the engines.</summary>
    public const float PeakLevel = 0.6f;

    private const float ClickSeconds = 0.04f;
    private const float BlipSeconds = 0.15f;
    private const float NoteSeconds = 0.075f;
    private const float LowNoteHz = 660f;
    private const float HighNoteHz = 990f;
    // Each note bends a little in the direction of the sound, which makes the motion easier to hear.
    private const float NoteBend = 1.06f;
    private const float NoteLowPassHz = 3000f;
    private const float BodyGain = 0.6f;

    private static readonly Envelope NoteEnvelope = new(0.003f, NoteSeconds - 0.003f);

    /// <summary>Synthesizes every interface sound, named: the click, the opening blip, the closing blip.</summary>
    public static AudioClip[] Create() =>
    [
        Synthesizer.Render(Click, ClickSeconds, PeakLevel,
            new Tone(Waveform.Noise, 0f, 0f, 0f, new Envelope(0.0005f, 0.0195f), 4000f),
            new Tone(Waveform.Sine, 0f, 1800f, 1500f, new Envelope(0.001f, ClickSeconds - 0.001f), Tone.Unfiltered, 0.5f)),
        Blip(Open, LowNoteHz, HighNoteHz),
        Blip(Close, HighNoteHz, LowNoteHz),
    ];

    /// <summary>Synthesizes every interface sound and registers it in <paramref name="registry"/> under its name;
    /// the host calls it at start-up, before content that names the sounds is read.</summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (var clip in Create())
            registry.Register(clip.Name, clip);
    }

    private static AudioClip Blip(string name, float firstHz, float secondHz)
    {
        var bend = secondHz > firstHz ? NoteBend : 1f / NoteBend;
        return Synthesizer.Render(name, BlipSeconds, PeakLevel,
            Bright(0f, firstHz, bend), Body(0f, firstHz, bend),
            Bright(NoteSeconds, secondHz, bend), Body(NoteSeconds, secondHz, bend));
    }

    // A filtered square gives the note its edge; a sine an octave down gives it body.
    private static Tone Bright(float start, float hz, float bend) =>
        new(Waveform.Square, start, hz, hz * bend, NoteEnvelope, NoteLowPassHz);

    private static Tone Body(float start, float hz, float bend) =>
        new(Waveform.Sine, start, hz / 2f, hz * bend / 2f, NoteEnvelope, Tone.Unfiltered, BodyGain);
}
