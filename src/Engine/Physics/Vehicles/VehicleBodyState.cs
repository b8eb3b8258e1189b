using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// The car body as the wheel solver sees it. The body-local frame has its origin at the body's transform (x right,
/// y up, z forward); wheel centres and <see cref="CenterOfMassLocal"/> are given in it. The inertia is diagonal in
/// that frame, so the body's principal axes must be its local axes.
/// </summary>
public struct VehicleBodyState
{
    /// <summary>World position of the centre of mass, in metres.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Orientation of the body-local frame in the world; a unit quaternion.</summary>
    public Quaternion Rotation { get; set; }

    /// <summary>Velocity of the centre of mass in m/s.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in rad/s about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Mass in kg; positive.</summary>
    public float Mass { get; set; }

    /// <summary>The diagonal of the inverse inertia tensor about the centre of mass in body-local axes, in 1/(kg·m²).</summary>
    public Vector3 InverseInertiaLocal { get; set; }

    /// <summary>The centre of mass in the body-local frame, in metres.</summary>
    public Vector3 CenterOfMassLocal { get; set; }

    /// <summary>The body's up axis in the world.</summary>
    public readonly Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The body's forward axis in the world.</summary>
    public readonly Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world position of the body-local point <paramref name="local"/>.</summary>
    public readonly Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local - CenterOfMassLocal, Rotation);

    /// <summary>The velocity in m/s of the body's material point at world position <paramref name="point"/>.</summary>
    public readonly Vector3 VelocityAt(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - Position);

    /// <summary>The angular acceleration in rad/s² that the world torque <paramref name="torque"/> (N·m) gives.</summary>
    internal readonly Vector3 AngularAcceleration(Vector3 torque)
    {
        var inverse = Quaternion.Conjugate(Rotation);
        return Vector3.Transform(InverseInertiaLocal * Vector3.Transform(torque, inverse), Rotation);
    }

    /// <summary>The mass in kg the body shows to a push at <paramref name="point"/> along the unit
    /// <paramref name="direction"/>, counting the rotation the push causes.</summary>
    internal readonly float EffectiveMass(Vector3 point, Vector3 direction)
    {
        var arm = Vector3.Transform(Vector3.Cross(point - Position, direction), Quaternion.Conjugate(Rotation));
        return 1f / (1f / Mass + Vector3.Dot(arm * arm, InverseInertiaLocal));
    }

    /// <summary>Advances the state by <paramref name="seconds"/> under a world <paramref name="force"/> (N) at the centre
    /// of mass and a world <paramref name="torque"/> (N·m): velocities first, then the pose from the new velocities.</summary>
    internal void Integrate(Vector3 force, Vector3 torque, float seconds)
    {
        Velocity += force * (seconds / Mass);
        AngularVelocity += AngularAcceleration(torque) * seconds;
        Position += Velocity * seconds;
        var spin = new Quaternion(AngularVelocity * (0.5f * seconds), 0f) * Rotation;
        Rotation = Quaternion.Normalize(Rotation + spin);
    }
}
