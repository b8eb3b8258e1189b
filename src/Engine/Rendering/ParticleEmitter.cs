using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Rendering;

/// <summary>
/// A particle system as data: it is moved to where particles should appear and asked to emit them there. The engine
/// keeps the count and the place of the last emission; the backend turns emissions into drawn particles.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>Particles emitted since creation (or the last <see cref="ResetCount"/>).</summary>
    public long EmittedCount { get; private set; }

    /// <summary>World position of the latest emission; meaningful once <see cref="EmittedCount"/> is above 0.</summary>
    public Vector3 LastEmitPosition { get; private set; }

    /// <summary>Raised for each emission with the world position and the count; where the backend spawns particles.</summary>
    public event Action<Vector3, int>? Emitted;

    /// <summary>Emits <paramref name="count"/> particles at the emitter's current world position.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0)
            return;
        LastEmitPosition = Transform.Position;
        EmittedCount += count;
        Emitted?.Invoke(LastEmitPosition, count);
    }

    public void ResetCount() => EmittedCount = 0;
}
