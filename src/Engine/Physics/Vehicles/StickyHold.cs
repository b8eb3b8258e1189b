using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>
/// Static grip of a wheel at standstill. Slip-based friction cannot hold a car still: at near-zero speed the slips
/// flip sign every sub-step and the car creeps. So when a wheel is almost still and not driven, and either braked or
/// still for <see cref="SettleSeconds"/>, its contact point is anchored to the ground and pulled back to the anchor by a
/// critically damped spring, no stronger than the tyre's peak grip. Reaching that limit lets go (the tyre slides).
/// </summary>
internal struct StickyHold
{
    /// <summary>Contact speed and surface speed below which a wheel counts as still, m/s.</summary>
    public const float StillSpeed = 0.1f;

    /// <summary>How long an unbraked wheel must be still before it holds, seconds.</summary>
    public const float SettleSeconds = 0.5f;

    private const float AngularFrequency = 2f * MathF.PI * 3f;

    private Vector3 _travel;
    private float _stillSeconds;

    /// <summary>True while the contact point is anchored.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Decides for one sub-step of <paramref name="seconds"/> whether the wheel holds. While it holds, the
    /// contact's travel from the anchor grows with <paramref name="contactVelocity"/> (world, m/s, relative to the
    /// ground), so the anchor rides along with a moving ground and far from the origin keeps its precision.</summary>
    public bool Engage(bool still, bool driven, bool braked, Vector3 contactVelocity, float seconds)
    {
        if (!still || driven)
        {
            Reset();
            return false;
        }
        _stillSeconds += seconds;
        if (!braked && _stillSeconds < SettleSeconds)
        {
            IsActive = false;
            return false;
        }
        _travel = IsActive ? _travel + contactVelocity * seconds : Vector3.Zero;
        IsActive = true;
        return true;
    }

    /// <summary>The forward (x) and sideways (y) force in N pulling the contact back to the anchor.</summary>
    /// <param name="forward">Unit forward direction in the ground plane.</param>
    /// <param name="sideways">Unit sideways direction in the ground plane.</param>
    /// <param name="velocity">Contact-point velocity along forward and sideways, m/s.</param>
    /// <param name="massShare">The body's mass share at this wheel along forward and sideways, kg.</param>
    /// <param name="peakForce">The tyre's peak grip along forward and sideways, N; reaching it releases the hold.</param>
    public Vector2 Force(Vector3 forward, Vector3 sideways, Vector2 velocity, Vector2 massShare, Vector2 peakForce)
    {
        var stretch = new Vector2(Vector3.Dot(_travel, forward), Vector3.Dot(_travel, sideways));
        const float w = AngularFrequency;
        var force = -massShare * (w * w * stretch + 2f * w * velocity);
        var usage = Usage(force.X, peakForce.X) + Usage(force.Y, peakForce.Y);
        if (usage <= 1f)
            return force;
        Reset();
        return force / MathF.Sqrt(usage);
    }

    /// <summary>Lets go and forgets how long the wheel has been still.</summary>
    public void Reset()
    {
        IsActive = false;
        _stillSeconds = 0f;
    }

    // Squared share of the grip ellipse one component uses; any force against no grip at all is over the limit.
    private static float Usage(float force, float peak)
    {
        if (peak > 0f)
            return force / peak * (force / peak);
        return force == 0f ? 0f : float.PositiveInfinity;
    }
}
