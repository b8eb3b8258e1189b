namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// The static load distribution: how much of the body's mass each wheel carries when the car stands on level ground.
/// The loads w_i must add up to the mass and balance about the centre of mass in both horizontal directions; with more
/// than three wheels that leaves freedom, and the smallest-norm loads are taken, which for four wheels in a rectangle is
/// the usual split by axle distance and track. Wheels on one line get the split along that line; a load that comes out
/// negative (centre of mass outside the wheels) is clamped to zero and the rest rescaled.
/// </summary>
internal static class SprungMassDistribution
{
    /// <summary>Sets each wheel's <see cref="WheelState.EffectiveSprungMass"/>: its own <see cref="WheelState.SprungMass"/>
    /// when set, else its share of the body's mass.</summary>
    public static void Assign(in VehicleBodyState body, ReadOnlySpan<WheelState> wheels)
    {
        // Loads are w_i = a + b·x_i + c·z_i (the smallest-norm solution), with (a, b, c) from the 3×3 normal equations.
        double sx = 0, sz = 0, sxx = 0, sxz = 0, szz = 0;
        foreach (var wheel in wheels)
        {
            double x = wheel.Center.X - body.CenterOfMassLocal.X, z = wheel.Center.Z - body.CenterOfMassLocal.Z;
            sx += x;
            sz += z;
            sxx += x * x;
            sxz += x * z;
            szz += z * z;
        }
        // A faint ridge keeps the system solvable when the wheels are on one line or at one point.
        var ridge = 1e-9 * (sxx + szz) + 1e-12;
        double n = wheels.Length, mxx = sxx + ridge, mzz = szz + ridge;
        var c00 = mxx * mzz - sxz * sxz;
        var c01 = sxz * sz - sx * mzz;
        var c02 = sx * sxz - mxx * sz;
        var det = n * c00 + sx * c01 + sz * c02;
        double a = c00 / det, b = c01 / det, c = c02 / det;

        double total = 0;
        foreach (var wheel in wheels)
            total += Share(wheel, body, a, b, c);
        foreach (var wheel in wheels)
        {
            var share = total > 0 ? Share(wheel, body, a, b, c) / total : 1.0 / wheels.Length;
            wheel.EffectiveSprungMass = wheel.SprungMass > 0f ? wheel.SprungMass : (float)(share * body.Mass);
        }
    }

    private static double Share(WheelState wheel, in VehicleBodyState body, double a, double b, double c) =>
        Math.Max(0, a + b * (wheel.Center.X - body.CenterOfMassLocal.X) + c * (wheel.Center.Z - body.CenterOfMassLocal.Z));
}
