/*
 * Each check hands back the value unchanged or throws ArgumentOutOfRangeException under the given
 * name, so it can wrap the value inside an assignment. JointSpring does this in its init
 * accessors, which makes its constructor pass through the same checks.
 */
using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>Argument checks shared by the vehicle types, so a bad tuning value fails where it is set.</summary>
internal static class Require
{
    public static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be finite.");

    public static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "Must be finite and positive.");

    /// <summary>
    /// The finite test is needed besides the comparison, because positive infinity would pass it.
    /// Zero is accepted, unlike in Positive.
    /// </summary>
    public static float NotNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "Must be finite and not negative.");

    /// <summary>
    /// Needs no finite test: NaN fails both comparisons and the infinities lie outside the range.
    /// </summary>
    public static float UnitInterval(float value, string name) =>
        value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(name, value, "Must be in [0, 1].");

    public static int AtLeastOne(int value, string name) =>
        value >= 1 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be at least 1.");

    /// <summary>A curve made through its constructor, not a zeroed default.</summary>
    public static WheelFrictionCurve Shaped(WheelFrictionCurve value, string name) =>
        value.ExtremumSlip > 0f
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "The extremum slip must be positive.");

    /// <summary>
    /// One bad component refuses the whole vector, and the exception carries all three.
    /// </summary>
    public static Vector3 Finite(Vector3 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "Must be finite.");
}
