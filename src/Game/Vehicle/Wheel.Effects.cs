using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Game.Vehicle;

// Tyre smoke and skid marks: the emission decision and the two-state skid-mark machine (no trail, one trail held).
public sealed partial class Wheel
{
    /// <summary>The race scene's effects controller, found by the car; without one the wheel shows no tyre effects.</summary>
    internal ITyreEffects? Effects { get; set; }

    /// <summary>
    /// Once per frame: turns the wheel model (when the car is seen) and runs the tyre effects. The tyre emits while
    /// effects are allowed, the wheel is on the ground and its larger smoothed slip is above
    /// <see cref="SlipForGenerateParticle"/>: a particle where it touches (when seen) and a skid mark that follows the
    /// wheel. When emission stops the skid mark is handed back to fade.
    /// </summary>
    public void UpdateVisual(bool visible)
    {
        if (visible)
            UpdateTransform();

        var effects = Effects;
        if (effects is null || (effects is EngineObject owner && owner.IsDestroyed))
            return;

        var emits = !StopEmitFX && WheelCollider.IsGrounded && CurrentMaxSlip > SlipForGenerateParticle;
        if (emits)
        {
            var wheelPosition = WheelCollider.Transform.Position;
            var contact = new Vector3(wheelPosition.X, Hit.Point.Y, wheelPosition.Z);
            if (visible)
            {
                var particles = effects.GetParticles(Hit.Collider?.GameObject.Layer ?? 0);
                particles.Transform.Position = contact;
                particles.Emit(1);
            }
            if (Trail is null)
            {
                HitPoint = contact;
                var trail = effects.GetTrail(HitPoint);
                trail.Transform.SetParent(WheelCollider.Transform, worldPositionStays: true);
                trail.Transform.LocalPosition += TrailOffset;
                Trail = trail;
            }
        }
        else if (Trail is not null)
        {
            effects.SetFreeTrail(Trail);
            Trail = null;
        }
    }
}
