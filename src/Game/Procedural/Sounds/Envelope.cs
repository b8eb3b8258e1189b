namespace Countersteer.Game.Procedural.Sounds;

/// <summary>
/// Loudness over a tone's life: a straight rise from silence over <see cref="AttackSeconds"/>, then a fall back to
/// silence over <see cref="DecaySeconds"/>. Starting and ending at zero is what keeps a sound from clicking.
/// </summary>
public readonly record struct Envelope(float AttackSeconds, float DecaySeconds)
{
    /// <summary>Seconds from the first sound to silence.</summary>
    public float Length => AttackSeconds + DecaySeconds;

    /// <summary>The level, 0..1, <paramref name="seconds"/> after the tone starts; 0 before and after it.</summary>
    public float Level(float seconds)
    {
        if (seconds <= 0f || seconds >= Length)
            return 0f;
        if (seconds < AttackSeconds)
            return seconds / AttackSeconds;
        // Squared, so the fall is quick at first and eases into silence like a struck sound.
        var remaining = 1f - (seconds - AttackSeconds) / DecaySeconds;
        return remaining * remaining;
    }
}
