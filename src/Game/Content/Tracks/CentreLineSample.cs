using System.Numerics;

namespace Countersteer.Game.Content.Tracks;

/// <summary>One section across a track: where the centre line is, which way it runs and how wide the road is there.</summary>
/// <param name="Position">On the centre line, world metres (y is the road's height).</param>
/// <param name="Forward">Along the line, level, unit length.</param>
/// <param name="Width">Road width, metres.</param>
/// <param name="Distance">Metres along the line from its first point.</param>
public readonly record struct CentreLineSample(Vector3 Position, Vector3 Forward, float Width, float Distance)
{
    /// <summary>Level and to the right of <see cref="Forward"/> (x right, z forward, seen from above).</summary>
    public Vector3 Right => new(Forward.Z, 0f, -Forward.X);

    /// <summary>The point <paramref name="offset"/> metres to the right of the line (left when negative), raised by <paramref name="up"/>.</summary>
    public Vector3 Across(float offset, float up = 0f) => Position + Right * offset + new Vector3(0f, up, 0f);

    /// <summary>Facing along the line, upright.</summary>
    public Quaternion Rotation => Engine.Core.Transform.LookRotation(Forward, Vector3.UnitY);
}
