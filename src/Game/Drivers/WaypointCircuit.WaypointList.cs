using Countersteer.Engine.Core;

namespace Countersteer.Game.Drivers;

public sealed partial class WaypointCircuit
{
    /// <summary>The waypoint markers of a circuit, in route order.</summary>
    public sealed class WaypointList(WaypointCircuit circuit)
    {
        /// <summary>The circuit these waypoints belong to.</summary>
        public WaypointCircuit circuit = circuit;

        public List<Transform> items = [];
    }
}
