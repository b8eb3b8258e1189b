using System.Numerics;

namespace Countersteer.Engine.Rendering;

/// <summary>
/// The volume a perspective camera sees: six planes whose normals point inwards (near, far, left, right, bottom, top).
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _near;
    private readonly Plane _far;
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;

    /// <param name="position">The eye.</param>
    /// <param name="rotation">The eye's turn; it looks along its forward (+z) with its up (+y) at the top.</param>
    /// <param name="verticalFieldOfView">Degrees from the bottom plane to the top plane.</param>
    /// <param name="aspect">Width over height.</param>
    /// <param name="near">Distance of the near plane, positive.</param>
    /// <param name="far">Distance of the far plane, beyond the near one.</param>
    public Frustum(Vector3 position, Quaternion rotation, float verticalFieldOfView, float aspect, float near, float far)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var tanVertical = MathF.Tan(verticalFieldOfView * MathF.PI / 360f);
        var tanHorizontal = tanVertical * aspect;

        _near = Through(forward, position + forward * near);
        _far = Through(-forward, position + forward * far);
        _left = Through(right + forward * tanHorizontal, position);
        _right = Through(forward * tanHorizontal - right, position);
        _bottom = Through(up + forward * tanVertical, position);
        _top = Through(forward * tanVertical - up, position);
    }

    /// <summary>Whether any part of <paramref name="bounds"/> may lie inside: false only when the box is wholly on the
    /// outer side of one plane.</summary>
    public bool Intersects(in Bounds bounds) =>
        Reaches(_near, bounds) && Reaches(_far, bounds) && Reaches(_left, bounds)
        && Reaches(_right, bounds) && Reaches(_bottom, bounds) && Reaches(_top, bounds);

    private static bool Reaches(in Plane plane, in Bounds bounds)
    {
        var reach = Vector3.Dot(bounds.Extents, Vector3.Abs(plane.Normal));
        return Vector3.Dot(plane.Normal, bounds.Center) + plane.D + reach >= 0f;
    }

    private static Plane Through(Vector3 inwardNormal, Vector3 point)
    {
        var normal = Vector3.Normalize(inwardNormal);
        return new Plane(normal, -Vector3.Dot(normal, point));
    }
}
