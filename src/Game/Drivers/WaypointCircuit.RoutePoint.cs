using System.Numerics;

namespace Countersteer.Game.Drivers;

public sealed partial class WaypointCircuit
{
    /// <summary>A sample of the route: a world position and the unit direction along the route there (or zero).</summary>
    public readonly record struct RoutePoint(Vector3 position, Vector3 direction);
}
