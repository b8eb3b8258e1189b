using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using VX_Physics;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// One of a car's four wheels: it binds the engine's wheel collider to the visible wheel model, keeps a smoothed
/// measure of how much the tyre slips, and drives the tyre smoke and skid marks. A car and its wheel list share the
/// same four records.
/// </summary>
public sealed partial class Wheel
{
    private WheelHit Hit;
    private VX_WheelCollider? m_VXWC;

    /// <summary>The engine's physical wheel.</summary>
    public required WheelCollider WheelCollider { get; init; }

    /// <summary>The visible wheel model, turned to follow the physical wheel; may be missing.</summary>
    public Transform? WheelView { get; init; }

    /// <summary>Smoothed slip above which the tyre smokes and leaves a skid mark.</summary>
    public float SlipForGenerateParticle { get; init; }

    /// <summary>Offset of the skid mark from the contact point, in the wheel collider's local space.</summary>
    public Vector3 TrailOffset { get; init; }

    /// <summary>Smoothed absolute forward (longitudinal) slip.</summary>
    public float CurrentForwardSleep { get; set; }

    /// <summary>Smoothed absolute sideways (lateral) slip.</summary>
    public float CurrentSidewaysSleep { get; set; }

    /// <summary>Suppresses smoke and skid marks (while the car is being put back on the track).</summary>
    public bool StopEmitFX { get; set; }

    /// <summary>The skid mark being drawn, if any.</summary>
    public Trail? Trail { get; private set; }

    /// <summary>World position where the current skid mark started.</summary>
    public Vector3 HitPoint { get; private set; }

    /// <summary>The last ground contact the wheel collider reported.</summary>
    public WheelHit GetHit => Hit;

    /// <summary>The larger of the two smoothed slips.</summary>
    public float CurrentMaxSlip => MathF.Max(CurrentForwardSleep, CurrentSidewaysSleep);

    /// <summary>The wheel's set-up component: the cached one, else the one on the wheel collider's object, else a new
    /// one that reads its set-up from the wheel collider.</summary>
    public VX_WheelCollider VX_WheelCollider
    {
        get
        {
            if (EngineObject.IsAlive(m_VXWC))
                return m_VXWC;
            var owner = WheelCollider.GameObject;
            var found = owner.GetComponent<VX_WheelCollider>();
            if (found is null)
            {
                found = owner.AddComponent<VX_WheelCollider>();
                found.CheckFirstEnable();
            }
            return m_VXWC = found;
        }
    }

    /// <summary>Applies a regime's set-up for this wheel's axle.</summary>
    public void UpdateFrictionConfig(VX_WheelColliderConfig config) => VX_WheelCollider.UpdateConfig(config);

    /// <summary>Once per fixed step: reads the ground contact and smooths the slips towards it, each the mean of its
    /// old value and the new slip's size; both drop to 0 at once when the wheel leaves the ground.</summary>
    public void UpdateSlip()
    {
        if (WheelCollider.GetGroundHit(out Hit))
        {
            CurrentForwardSleep = (CurrentForwardSleep + MathF.Abs(Hit.ForwardSlip)) * 0.5f;
            CurrentSidewaysSleep = (CurrentSidewaysSleep + MathF.Abs(Hit.SidewaysSlip)) * 0.5f;
        }
        else
        {
            CurrentForwardSleep = 0f;
            CurrentSidewaysSleep = 0f;
        }
    }

    /// <summary>Copies the wheel collider's world rotation to the wheel model.</summary>
    public void UpdateTransform()
    {
        if (WheelView is null || WheelView.GameObject.IsDestroyed)
            return;
        WheelCollider.GetWorldPose(out _, out var rotation);
        WheelView.Rotation = rotation;
    }
}
