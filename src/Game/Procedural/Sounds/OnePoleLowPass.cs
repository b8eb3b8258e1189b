namespace Countersteer.Game.Procedural.Sounds;

/// <summary>A gentle low-pass filter (6 dB per octave) that takes the harsh top off squares and noise.</summary>
internal struct OnePoleLowPass
{
    private readonly float _coefficient;
    private float _output;

    /// <summary>Makes a filter that starts at rest; a cutoff at or above half the sample rate passes the signal through.</summary>
    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        // Backward-Euler form: plain arithmetic, so identical bytes on every platform.
        var w = 2f * MathF.PI * cutoffHz / sampleRate;
        _coefficient = cutoffHz * 2f >= sampleRate ? 1f : w / (1f + w);
    }

    public float Process(float input)
    {
        _output += _coefficient * (input - _output);
        return _output;
    }
}
