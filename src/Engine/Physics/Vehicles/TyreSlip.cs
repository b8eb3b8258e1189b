namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>The two slips of a tyre from the contact-point velocity and the wheel's surface speed.</summary>
internal static class TyreSlip
{
    /// <summary>Floor of the slip denominators in m/s, so slips stay bounded near standstill.</summary>
    private const float MinimumSpeed = 1f;

    /// <summary>−(ωr − v_x) / max(|v_x|, |ωr|, 1 m/s): positive when braking, negative when spinning.</summary>
    /// <param name="forwardSpeed">Contact-point speed along the wheel's forward direction, v_x, in m/s.</param>
    /// <param name="surfaceSpeed">The wheel's surface speed ωr in m/s.</param>
    public static float Forward(float forwardSpeed, float surfaceSpeed)
    {
        var scale = MathF.Max(MathF.Max(MathF.Abs(forwardSpeed), MathF.Abs(surfaceSpeed)), MinimumSpeed);
        return (forwardSpeed - surfaceSpeed) / scale;
    }

    /// <summary>atan2(v_y, max(|v_x|, 1 m/s)) in radians, positive when the contact moves to the wheel's right.</summary>
    public static float Sideways(float forwardSpeed, float sidewaysSpeed) =>
        MathF.Atan2(sidewaysSpeed, MathF.Max(MathF.Abs(forwardSpeed), MinimumSpeed));
}
