namespace Countersteer.Game.Procedural.Sounds;

/// <summary>
/// One voice's signal, sample by sample. Only plain arithmetic is used (no runtime sine), so a sound renders to the
/// same bytes on every machine.
/// </summary>
internal struct Oscillator(Waveform waveform, uint noiseSeed)
{
    private float _phase;
    private uint _noise = noiseSeed == 0 ? 1u : noiseSeed;

    /// <summary>The next sample, -1..1, at <paramref name="frequencyHz"/>.</summary>
    public float Next(float frequencyHz, int sampleRate)
    {
        var sample = waveform switch
        {
            Waveform.Sine => Sine(_phase),
            Waveform.Square => _phase < 0.5f ? 1f : -1f,
            _ => NextNoise(),
        };
        _phase += frequencyHz / sampleRate;
        if (_phase >= 1f)
            _phase -= 1f;
        return sample;
    }

    // sin(2π·phase) from a corrected parabola: within 0.1 % of the true curve, inaudible in these sounds.
    private static float Sine(float phase)
    {
        var x = 1f - 2f * phase;
        var y = 4f * x * (1f - MathF.Abs(x));
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    // Xorshift: a fixed sequence for a fixed seed, independent of the runtime's random generators.
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
