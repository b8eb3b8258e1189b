using System.Numerics;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// What a wheel asks of the race scene's effects controller for its tyre smoke and skid marks. The effects
/// controller implements it; a car looks for one in the world when it is set up, and its wheels show no tyre effects
/// while there is none. The particle systems are shared by every wheel and the trails pooled, so a wheel never makes or
/// destroys effect objects itself.
/// </summary>
public interface ITyreEffects
{
    /// <summary>The shared particle system for a slide on ground of physics layer <paramref name="layer"/>.</summary>
    ParticleEmitter GetParticles(int layer);

    /// <summary>A skid-mark trail placed at <paramref name="position"/>, active and cleared.</summary>
    Trail GetTrail(Vector3 position);

    /// <summary>Takes a trail back: it stays visible while it fades, then returns to the pool.</summary>
    void SetFreeTrail(Trail trail);
}
