using System.Numerics;
using System.Text.Json.Serialization;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// The body of a drivable car in its own local space (x right, y up, z forward; the origin is the body's reference
/// point, level with the wheel mounts' reference). The body collider is a box of <see cref="Size"/> centred on the
/// origin across and along the car; its bottom sits <see cref="GroundClearance"/> above the bottom of the wheels at
/// full compression, so on flat ground only the wheels ever touch the road.
/// </summary>
public sealed class CarBodyShape
{
    /// <summary>Width, height and length of the body collider, metres.</summary>
    [JsonInclude] public Vector3 Size { get; internal set; } = new(1.8f, 0.9f, 4.3f);

    /// <summary>Gap between the collider's bottom and the bottom of a fully compressed wheel, metres.</summary>
    [JsonInclude] public float GroundClearance { get; internal set; } = 0.05f;

    /// <summary>Centre of mass of the body's rigid body, local, metres.</summary>
    [JsonInclude] public Vector3 CenterOfMass { get; internal set; } = new(0f, 0.1f, 0f);

    /// <summary>Air drag of the body: the force is this times the speed squared, N per (m/s)² (half the air density
    /// times the drag coefficient times the frontal area).</summary>
    [JsonInclude] public float AirDrag { get; internal set; } = 0.4f;

    /// <summary>Width, height and length of the placeholder box that shows the body, metres.</summary>
    [JsonInclude] public Vector3 ViewSize { get; internal set; } = new(1.8f, 1.2f, 4.3f);
}
