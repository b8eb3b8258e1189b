namespace Countersteer.Game.Vehicle;

// The driver's entry point: steering with a speed-dependent lock and a limited rate, throttle, handbrake grip.
public sealed partial class CarController
{
    /// <summary>
    /// Takes the driver's input: <paramref name="horizontal"/> steering from −1 (full left) to 1 (full right),
    /// <paramref name="vertical"/> throttle from −1 to 1 (against the direction of travel it brakes, at a standstill or
    /// rolling backwards it reverses), <paramref name="brake"/> the handbrake. The steering angle moves towards the
    /// asked-for share of the speed-dependent lock at the regime's rate over the current frame or step; the throttle
    /// is used by the next fixed step. Pressing the handbrake lowers the rear tyres' grip, releasing it restores it.
    /// </summary>
    public void UpdateControls(float horizontal, float vertical, bool brake)
    {
        var dt = World.Clock.DeltaTime;
        var target = CarConfig.MaxSteerAngle * horizontal * SteeringRules.LockFactor(RegimeSettings, SpeedInHour);
        CurrentSteerAngle = SteeringRules.MoveTowards(CurrentSteerAngle, target, dt * RegimeSettings.SteerAngleChangeSpeed);
        CurrentAcceleration = vertical;

        if (brake != InHandBrake)
        {
            var (forward, sideways) = brake
                ? (RegimeSettings.HandBrakeForwardStiffness, RegimeSettings.HandBrakeSidewaysStiffness)
                : (1f, 1f);
            RearLeftWheel?.VX_WheelCollider.UpdateStiffness(forward, sideways);
            RearRightWheel?.VX_WheelCollider.UpdateStiffness(forward, sideways);
        }
        InHandBrake = brake;
    }
}
