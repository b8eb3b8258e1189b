using System.Numerics;
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

/// <summary>An endless plane through <see cref="Point"/> with unit <see cref="Normal"/>, as a ground probe.</summary>
internal sealed class FlatGround(Vector3 point, Vector3 normal) : IGroundProbe
{
    /// <summary>Level ground at height 0.</summary>
    public FlatGround() : this(Vector3.Zero, Vector3.UnitY)
    {
    }

    public Vector3 Point { get; } = point;

    public Vector3 Normal { get; } = Vector3.Normalize(normal);

    /// <summary>Handed back as the hit collider.</summary>
    public object Collider { get; } = new();

    /// <summary>The surface velocity reported with every hit (a conveyor or a moving platform), m/s.</summary>
    public Vector3 SurfaceVelocity { get; init; }

    /// <summary>A plane through the origin rising by <paramref name="grade"/> metres per metre along +z.</summary>
    public static FlatGround Slope(float grade) => new(Vector3.Zero, new Vector3(0f, 1f, -grade));

    /// <summary>The unit direction down the slope, in the plane.</summary>
    public Vector3 Downhill
    {
        get
        {
            var down = -Vector3.UnitY;
            var along = down - Normal * Vector3.Dot(down, Normal);
            return along.LengthSquared() > 0f ? Vector3.Normalize(along) : Vector3.Zero;
        }
    }

    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out GroundContact contact)
    {
        contact = default;
        var approach = Vector3.Dot(direction, Normal);
        if (approach >= 0f)
            return false;
        var distance = Vector3.Dot(Point - origin, Normal) / approach;
        if (distance < 0f || distance > maxDistance)
            return false;
        contact = new GroundContact(origin + direction * distance, Normal, distance, Collider, SurfaceVelocity);
        return true;
    }
}
