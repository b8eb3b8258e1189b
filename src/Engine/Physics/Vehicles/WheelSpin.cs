namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>The wheel's spin over one sub-step under motor, tyre reaction, bearing damping and brake.</summary>
internal static class WheelSpin
{
    /// <summary>The angular velocity in rad/s after <paramref name="seconds"/>. Damping is implicit so it cannot
    /// reverse the wheel; the brake then removes up to seconds·brake/inertia and stops the wheel rather than
    /// reversing it.</summary>
    /// <param name="angularVelocity">Spin before the sub-step, rad/s, positive rolling forward.</param>
    /// <param name="motorTorque">Drive torque in N·m.</param>
    /// <param name="brakeTorque">Brake torque in N·m, not negative.</param>
    /// <param name="tyreForce">Forward force of the ground on the body at this wheel, N; its reaction turns the wheel.</param>
    /// <param name="radius">Wheel radius in metres.</param>
    /// <param name="inertia">Wheel inertia about its axle in kg·m².</param>
    /// <param name="dampingRate">Bearing damping in N·m·s/rad.</param>
    /// <param name="seconds">Sub-step length.</param>
    public static float Advance(float angularVelocity, float motorTorque, float brakeTorque, float tyreForce,
        float radius, float inertia, float dampingRate, float seconds)
    {
        var driven = angularVelocity + seconds * (motorTorque - tyreForce * radius) / inertia;
        var free = driven / (1f + seconds * dampingRate / inertia);
        var braking = seconds * brakeTorque / inertia;
        return MathF.Abs(free) <= braking ? 0f : free - MathF.CopySign(braking, free);
    }
}
