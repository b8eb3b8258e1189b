using System.Numerics;

namespace Countersteer.Game.Vehicle;

// Fixed-step steering: the slide angle, the counter-steer on the front wheels and the yaw assists with their cap.
public sealed partial class CarController
{
    private void UpdateSteering(float step)
    {
        // Whether the assists act is decided on the previous step's slide angle.
        var helpActive = SpeedInHour > RegimeSettings.MinSpeedForSteerHelp && CarDirection == 1;
        VelocityAngle = SteeringRules.SlideAngle(RB.Velocity, Transform.Forward);

        var help = helpActive ? SteeringRules.CounterSteer(RegimeSettings.HelpSteerPower, VelocityAngle, CarConfig.MaxSteerAngle) : 0f;
        var wheelAngle = SteeringRules.WheelAngle(CurrentSteerAngle, help, CarConfig.MaxSteerAngle);
        _wheels[0].WheelCollider.SteerAngle = wheelAngle;
        _wheels[1].WheelCollider.SteerAngle = wheelAngle;
        if (!helpActive)
            return;

        var angularVelocity = RB.AngularVelocity;
        var yaw = SteeringRules.AssistedYawRate(RegimeSettings, angularVelocity.Y, VelocityAngle, CurrentSteerAngle, step);
        RB.AngularVelocity = new Vector3(angularVelocity.X, yaw, angularVelocity.Z);
    }
}
