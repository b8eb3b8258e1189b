using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>The solver's working state on the wheel, reused every step so the step allocates nothing.</summary>
public sealed partial class WheelState
{
    private const float DegToRad = MathF.PI / 180f;
    private const float FullTurn = 2f * MathF.PI;

    private StickyHold _hold;
    private bool _hasGround;
    private GroundContact _ground;
    private Vector3 _reactionImpulse;

    /// <summary>The ground plane cached for this step's sub-steps, if the ray found any.</summary>
    internal bool TryGetGround(out GroundContact ground)
    {
        ground = _ground;
        return _hasGround;
    }

    /// <summary>The sample of the current sub-step.</summary>
    internal SuspensionSample Sample { get; set; }

    /// <summary>Forward tyre force of the current sub-step, N; its reaction turns the wheel.</summary>
    internal float TyreForwardForce { get; set; }

    internal ref StickyHold Hold => ref _hold;

    /// <summary>The step's ray result; no ground clears the hold.</summary>
    internal void BeginStep(bool hasGround, in GroundContact ground)
    {
        _hasGround = hasGround;
        _ground = ground;
        _reactionImpulse = Vector3.Zero;
        IsGrounded = false;
        Hit = default;
        if (!hasGround)
            _hold.Reset();
    }

    /// <summary>Records a grounded sub-step's contact and the impulse in N·s the wheel gave the body.</summary>
    internal void RecordContact(in WheelGroundHit hit, Vector3 impulse)
    {
        IsGrounded = true;
        Hit = hit;
        _reactionImpulse -= impulse;
    }

    /// <summary>Records an airborne sub-step.</summary>
    internal void RecordAirborne()
    {
        IsGrounded = false;
        TyreForwardForce = 0f;
        _hold.Reset();
    }

    /// <summary>Sets the outputs after the last sub-step of a step of <paramref name="seconds"/>, with the body's final
    /// local copy.</summary>
    internal void EndStep(in VehicleBodyState body, float seconds)
    {
        SpinAngle = Wrap(SpinAngle + AngularVelocity * seconds);
        Compression = IsGrounded ? Math.Clamp(Sample.Compression, 0f, SuspensionDistance) : 0f;
        GroundReactionForce = _reactionImpulse / seconds;
        LocalPosition = Center - Vector3.UnitY * (SuspensionDistance - Compression);
        LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * DegToRad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle);
        WorldPosition = body.ToWorld(LocalPosition);
        WorldRotation = body.Rotation * LocalRotation;
    }

    /// <summary>The steered rolling direction, body-local.</summary>
    internal Vector3 SteeredForwardLocal
    {
        get
        {
            var (sin, cos) = MathF.SinCos(SteerAngle * DegToRad);
            return new Vector3(sin, 0f, cos);
        }
    }

    private static float Wrap(float radians)
    {
        var wrapped = radians % FullTurn;
        if (wrapped < 0f)
            wrapped += FullTurn;
        return wrapped >= FullTurn ? 0f : wrapped;
    }
}
