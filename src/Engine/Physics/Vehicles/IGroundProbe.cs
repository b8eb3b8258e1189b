using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// The single ground query the suspension makes: one ray per wheel per fixed step. The implementation decides what
/// counts as ground and must skip the car's own body.
/// </summary>
public interface IGroundProbe
{
    /// <summary>Casts a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> for at most
    /// <paramref name="maxDistance"/> metres; true with the nearest hit in <paramref name="contact"/>, false when
    /// nothing was hit.</summary>
    bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out GroundContact contact);
}
