/*
 * Checks the numbers of a car template and yields a fault, a member path with a message, for each
 * check that fails. Validate tests the mass itself, then passes on the faults of the drivetrain,
 * body and wheel iterators in that order. A failed check does not end the run, so one pass can
 * report several faults. All four methods are lazy: nothing is checked until the caller
 * enumerates, and a caller that stops at the first fault leaves the later checks unrun.
 */
using System.Numerics;
using Countersteer.Game.Content;

namespace Countersteer.Game.Vehicle;

// What a template must hold to build a car that drives: a usable drivetrain, a body and four wheels in their places.
public sealed partial class CarTemplate
{
    public IEnumerable<ContentFault> Validate()
    {
        // The range checks are written as a negated "good" condition because every comparison with
        // NaN is false: Mass <= 0f would let NaN through, while !(Mass > 0f) reports it.
        if (!(Mass > 0f))
            yield return new(nameof(Mass), "must be more than 0 kg");
        foreach (var fault in DrivetrainFaults())
            yield return fault;
        foreach (var fault in BodyFaults())
            yield return fault;
        foreach (var fault in WheelFaults())
            yield return fault;
    }

    private IEnumerable<ContentFault> DrivetrainFaults()
    {
        const string at = nameof(CarConfig) + ".";
        var config = CarConfig;
        // The pattern also fails on a null curve or null key list, so those are reported like an
        // empty one.
        if (config.MotorTorqueFromRpmCurve is not { Keys.Count: > 0 })
            yield return new(at + nameof(config.MotorTorqueFromRpmCurve), "needs at least one key: the car has no torque without it");
        if (config.GearsRatio.Count == 0)
            yield return new(at + nameof(config.GearsRatio), "needs at least one forward gear");
        // Each bad ratio gets its own fault with its zero-based index: ratios 3.2, 0, 1.4 report
        // CarConfig.GearsRatio[1].
        for (var i = 0; i < config.GearsRatio.Count; i++)
        {
            if (!(config.GearsRatio[i] > 0f))
                yield return new($"{at}{nameof(config.GearsRatio)}[{i}]", "must be more than 0");
        }
        if (!(config.MaxRPM > config.MinRPM))
            yield return new(at + nameof(config.MaxRPM), $"must be above MinRPM ({config.MinRPM})");
        // With MinRPM 800 and MaxRPM 700 no cut-off can pass, so a wrong MaxRPM brings this fault
        // along with its own.
        if (!(config.CutOffRPM > config.MinRPM && config.CutOffRPM <= config.MaxRPM))
            yield return new(at + nameof(config.CutOffRPM), $"must lie above MinRPM ({config.MinRPM}) and at most MaxRPM ({config.MaxRPM})");
    }

    private IEnumerable<ContentFault> BodyFaults()
    {
        const string at = nameof(Body) + ".";
        if (!IsPositive(Body.Size))
            yield return new(at + nameof(Body.Size), "every side of the body collider must be more than 0 m");
        if (!(Body.GroundClearance >= 0f))
            yield return new(at + nameof(Body.GroundClearance), "must be 0 m or more, or the body would rest on the road");
        if (!IsFinite(Body.CenterOfMass))
            yield return new(at + nameof(Body.CenterOfMass), "must be a finite point");
        if (!(Body.AirDrag >= 0f))
            yield return new(at + nameof(Body.AirDrag), "must be 0 or more");
        if (!IsPositive(Body.ViewSize))
            yield return new(at + nameof(Body.ViewSize), "every side of the body view must be more than 0 m");
    }

    private IEnumerable<ContentFault> WheelFaults()
    {
        const string at = nameof(Wheels) + ".";
        var w = Wheels;
        // One fault covers the pair and names the front wheel if it is wrong, otherwise the rear;
        // with both wrong, the rear shows up only once the front is corrected.
        if (!(w.FrontLeft.X < 0f && w.RearLeft.X < 0f))
            yield return new(at + (w.FrontLeft.X < 0f ? nameof(w.RearLeft) : nameof(w.FrontLeft)), "a left wheel sits at a negative x");
        if (!(w.FrontRight.X > 0f && w.RearRight.X > 0f))
            yield return new(at + (w.FrontRight.X > 0f ? nameof(w.RearRight) : nameof(w.FrontRight)), "a right wheel sits at a positive x");
        // Compares the rearmost front wheel with the foremost rear one: fronts at 1.3 and 1.1 with
        // rears at -1.2 and 1.2 fail, as 1.1 is not above 1.2. The fault is filed under FrontLeft
        // whichever wheel is out of place.
        if (!(MathF.Min(w.FrontLeft.Z, w.FrontRight.Z) > MathF.Max(w.RearLeft.Z, w.RearRight.Z)))
            yield return new(at + nameof(w.FrontLeft), "the front wheels must sit ahead of (at a greater z than) the rear wheels");
        if (!(w.Radius > 0f))
            yield return new(at + nameof(w.Radius), "must be more than 0 m");
        if (!(w.Mass > 0f))
            yield return new(at + nameof(w.Mass), "must be more than 0 kg");
        if (!(w.DampingRate >= 0f))
            yield return new(at + nameof(w.DampingRate), "must be 0 or more");
        if (!(w.SuspensionDistance > 0f))
            yield return new(at + nameof(w.SuspensionDistance), "must be more than 0 m");
        if (!(w.Spring > 0f))
            yield return new(at + nameof(w.Spring), "must be more than 0 N/m, or the car sinks onto its bump stops");
        if (!(w.Damper >= 0f))
            yield return new(at + nameof(w.Damper), "must be 0 or more");
        // Both ends are allowed, and NaN matches neither bound.
        if (!(w.TargetPosition is >= 0f and <= 1f))
            yield return new(at + nameof(w.TargetPosition), "must be from 0 (full extension) to 1 (full compression)");
        if (!(w.ForceAppPointDistance >= 0f))
            yield return new(at + nameof(w.ForceAppPointDistance), "must be 0 m or more");
        if (!(w.SlipForGenerateParticle > 0f))
            yield return new(at + nameof(w.SlipForGenerateParticle), "must be more than 0, or a rolling tyre would smoke");
        if (!IsFinite(w.TrailOffset))
            yield return new(at + nameof(w.TrailOffset), "must be a finite offset");
        if (!(w.ViewWidth > 0f))
            yield return new(at + nameof(w.ViewWidth), "must be more than 0 m");
    }

    private static bool IsPositive(Vector3 v) => v.X > 0f && v.Y > 0f && v.Z > 0f;

    /// <summary>
    /// Rejects NaN and both infinities but leaves sign and size free, since an offset may point
    /// either way.
    /// </summary>
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
