namespace Countersteer.Game.Procedural.Sounds;

/// <summary>
/// One note in a synthesized sound: an oscillator gliding from <see cref="StartHz"/> to <see cref="EndHz"/> over its
/// envelope, through a low-pass filter, at <see cref="Gain"/>, starting <see cref="StartSeconds"/> into the sound.
/// </summary>
public readonly record struct Tone(
    Waveform Waveform,
    float StartSeconds,
    float StartHz,
    float EndHz,
    Envelope Envelope,
    float LowPassHz,
    float Gain = 1f)
{
    /// <summary>A <see cref="LowPassHz"/> that leaves the tone unfiltered.</summary>
    public const float Unfiltered = float.PositiveInfinity;

    /// <summary>When the tone has faded out, seconds from the start of the sound.</summary>
    public float EndSeconds => StartSeconds + Envelope.Length;
}
