using System.Numerics;

namespace Countersteer.Engine.Rendering;

/// <summary>An axis-aligned box in world space: its centre and its half sizes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    /// <summary>The world box that holds a box of <paramref name="localSize"/> centred on a transform's origin, turned by
    /// <paramref name="rotation"/> and scaled by <paramref name="scale"/>.</summary>
    public static Bounds OfOrientedBox(Vector3 center, Quaternion rotation, Vector3 scale, Vector3 localSize)
    {
        var half = localSize * scale * 0.5f;
        var axes = Matrix4x4.CreateFromQuaternion(rotation);
        var extents = new Vector3(
            MathF.Abs(axes.M11) * half.X + MathF.Abs(axes.M21) * half.Y + MathF.Abs(axes.M31) * half.Z,
            MathF.Abs(axes.M12) * half.X + MathF.Abs(axes.M22) * half.Y + MathF.Abs(axes.M32) * half.Z,
            MathF.Abs(axes.M13) * half.X + MathF.Abs(axes.M23) * half.Y + MathF.Abs(axes.M33) * half.Z);
        return new Bounds(center, extents);
    }
}
