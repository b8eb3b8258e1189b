using Countersteer.Engine.Audio;

namespace Countersteer.Game.Vehicle;

/// <summary>How far a car's sounds carry: full volume close by, fading with distance, so rivals sound as far as they are.</summary>
public static class CarSoundRange
{
    /// <summary>Metres within which a car's sounds play at full volume.</summary>
    public const float FullWithin = 8f;

    /// <summary>Metres beyond which a car's sounds fade no more.</summary>
    public const float FadesUntil = 250f;

    /// <summary>Makes <paramref name="source"/> fade with its distance to the listener as a car's sounds do.</summary>
    public static void Apply(AudioSource source)
    {
        source.SpatialBlend = 1f;
        source.MinDistance = FullWithin;
        source.MaxDistance = FadesUntil;
    }
}
