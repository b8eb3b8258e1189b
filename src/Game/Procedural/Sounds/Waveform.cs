namespace Countersteer.Game.Procedural.Sounds;

/// <summary>The shape an oscillator repeats.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A hollow, buzzy tone: half a cycle high, half low.</summary>
    Square,

    /// <summary>White noise; the frequency is ignored and a low-pass filter gives it its colour.</summary>
    Noise,
}
