using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// The tyre's forward (x) and sideways (y) force: both curves combined through the friction ellipse, then capped so
/// one sub-step cannot push the slip speed past zero.
/// </summary>
internal static class TyreForce
{
    /// <summary>The force in N of a tyre under <paramref name="load"/> N at the given slips. Each slip is scaled by its
    /// curve's extremum slip so the peaks meet on a circle; a spinning wheel therefore loses side grip.</summary>
    public static Vector2 Combined(in WheelFrictionCurve forward, in WheelFrictionCurve sideways, float forwardSlip,
        float sidewaysSlip, float load)
    {
        var ax = MathF.Abs(forwardSlip) / forward.ExtremumSlip;
        var ay = MathF.Abs(sidewaysSlip) / sideways.ExtremumSlip;
        var combined = MathF.Sqrt(ax * ax + ay * ay);
        if (!(combined > 0f))
            return Vector2.Zero;
        var fx = forward.Coefficient(combined * forward.ExtremumSlip) * load * ax / combined;
        var fy = sideways.Coefficient(combined * sideways.ExtremumSlip) * load * ay / combined;
        // Both forces oppose their slip: a braking tyre pulls back, a spinning one pushes forward.
        return new Vector2(-MathF.CopySign(fx, forwardSlip), -MathF.CopySign(fy, sidewaysSlip));
    }

    /// <summary>Limits <paramref name="force"/> (N) to what stops the slip speed ωr − v_x (m/s) within one sub-step of
    /// <paramref name="seconds"/>, counting that the force both spins the wheel (inertia in kg·m²) and moves the body's
    /// share of mass (kg).</summary>
    public static float CapForward(float force, float slipSpeed, float radius, float inertia, float massShare, float seconds)
    {
        var limit = MathF.Abs(slipSpeed) / (seconds * (radius * radius / inertia + 1f / massShare));
        return Math.Clamp(force, -limit, limit);
    }

    /// <summary>Limits <paramref name="force"/> (N) to what stops the sideways speed (m/s) of the body's mass share (kg)
    /// within one sub-step of <paramref name="seconds"/>.</summary>
    public static float CapSideways(float force, float sidewaysSpeed, float massShare, float seconds)
    {
        var limit = massShare * MathF.Abs(sidewaysSpeed) / seconds;
        return Math.Clamp(force, -limit, limit);
    }
}
