/*
 * Sets the brake torque of the four wheels, refreshes their slips, records the strongest with its
 * wheel index, and slows the car on braking ground. Torque comes from CurrentBrake, which
 * ApplyThrottle sets, unless the handbrake is on.
 */
using Countersteer.Game.Balance;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Vehicle;

// Fixed-step brakes and slips: the handbrake on the rear wheels, the brake on all four, the strongest slip, and
// braking ground that takes speed straight off the car.
public sealed partial class CarController
{
    private void UpdateBrakesAndSlips(float step)
    {
        CurrentMaxSlipWheelIndex = 0;
        CurrentMaxSlip = _wheels[0].CurrentMaxSlip;
        if (InHandBrake)
        {
            // The handbrake replaces the ordinary brake: the front wheels are released even while
            // CurrentBrake is above 0.
            _wheels[0].WheelCollider.BrakeTorque = 0f;
            _wheels[1].WheelCollider.BrakeTorque = 0f;
            _wheels[2].WheelCollider.BrakeTorque = CarConfig.MaxBrakeTorque;
            _wheels[3].WheelCollider.BrakeTorque = CarConfig.MaxBrakeTorque;
        }

        var brakingGroundMask = B.LayerSettings.BrakingGroundMask;
        var onBrakingGround = 0;
        for (var i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i];
            if (!InHandBrake)
                wheel.WheelCollider.BrakeTorque = CurrentBrake;
            wheel.UpdateSlip();
            if (wheel.CurrentMaxSlip > CurrentMaxSlip)
            {
                CurrentMaxSlip = wheel.CurrentMaxSlip;
                CurrentMaxSlipWheelIndex = i;
            }
            if (wheel.WheelCollider.IsGrounded && wheel.GetHit.Collider is { } ground && brakingGroundMask.LayerInMask(ground.GameObject.Layer))
                onBrakingGround++;
        }

        // Each wheel on braking ground adds its share, so three wheels ask for three times
        // BrakingSpeedOneWheelTime per second; at or below the target speed nothing is taken off.
        if (onBrakingGround > 0 && SpeedInHour > CarConfig.TargetSpeedIfBrakingGround)
            RB.Velocity = DrivetrainRules.BrakedVelocity(RB.Velocity, CarConfig.BrakingSpeedOneWheelTime * onBrakingGround * step);
    }
}
