using System.Numerics;

namespace Countersteer.Game.Content.Tracks;

/// <summary>An upright box turned about the vertical: where a volume over a stretch of track stands.</summary>
public readonly record struct TrackBoxCover(Vector3 Centre, Quaternion Rotation, Vector3 Size)
{
    /// <summary>Whether <paramref name="point"/> (world metres) lies inside the box.</summary>
    public bool Contains(Vector3 point)
    {
        var local = Vector3.Transform(point - Centre, Quaternion.Inverse(Rotation));
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f && MathF.Abs(local.Z) <= Size.Z / 2f;
    }
}
