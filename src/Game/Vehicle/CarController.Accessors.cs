/*
 * Gives read-only views of the car's state and tuning without storing anything itself. Some
 * members work values out from what the rest of the class maintains, such as speed, slide angle
 * and gear. The others hand on fields of the class, then values of CarConfig, then values of
 * RegimeSettings. The driving code reads some of them too: ApplyThrottle uses CarDirection to
 * choose between driving and braking, and the braking-ground check compares SpeedInHour with a
 * limit.
 */
using Countersteer.Engine.Core.Curves;
using Countersteer.Game.Balance;
using DriveType = Countersteer.Game.Balance.DriveType;

namespace Countersteer.Game.Vehicle;

// What other parts of the game read: derived values and pass-throughs to the car's and the regime's tuning.
public sealed partial class CarController
{
    /// <summary>Speed in km/h.</summary>
    public float SpeedInHour => CurrentSpeed * B.SpeedInHourMultiplier;

    /// <summary>0 below 1 m/s; else 1 moving forwards (slide angle within ±90°), −1 moving backwards.</summary>
    public int CarDirection
    {
        get
        {
            // With 0 here, ApplyThrottle's product of throttle and direction is 0, so either sign
            // of throttle drives the car away from rest instead of braking it.
            if (CurrentSpeed < DrivetrainRules.StandstillSpeed)
                return 0;
            return VelocityAngle is > -90f and < 90f ? 1 : -1;
        }
    }

    /// <summary>Gear + 1: 0 reverse, 1 neutral, 2 first.</summary>
    public int CurrentGearIndex => CurrentGear + 1;

    public float GetMaxRPM => CarConfig.MaxRPM;

    public float GetMinRPM => CarConfig.MinRPM;

    /// <summary>The rpm the rev limiter pulls the engine towards.</summary>
    public float GetInCutOffRPM => CarConfig.CutOffRPM - CarConfig.CutOffOffsetRPM;

    /// <summary>A camera sees the body renderer.</summary>
    public bool CarIsVisible => BaseView is { IsVisible: true, IsDestroyed: false };

    public bool IsElectricCar => isElectricCar;

    public bool NoCustomWheels => noCustomWheels;

    public CustomWheelsConfig GetCustomWheelsConfig => CustomWheelsConfig;

    public CarConfig GetCarConfig => CarConfig;

    public int GetBodySuspensionTuningLimit => bodySuspensionTuningLimit;

    public float MaxSteerAngle => CarConfig.MaxSteerAngle;

    public DriveType DriveType => CarConfig.DriveType;

    public bool AutomaticGearBox => CarConfig.AutomaticGearBox;

    /// <summary>
    /// ApplyThrottle evaluates the curve at rpm / 1000, so 6000 rpm reads it at 6; a null curve
    /// counts as a curve value of 0.
    /// </summary>
    public AnimationCurve? MotorTorqueFromRpmCurve => CarConfig.MotorTorqueFromRpmCurve;

    public float MaxRPM => CarConfig.MaxRPM;

    public float MinRPM => CarConfig.MinRPM;

    /// <summary>
    /// Reaching this rpm trips the limiter, which then pulls the engine towards GetInCutOffRPM
    /// until its timer runs out.
    /// </summary>
    public float CutOffRPM => CarConfig.CutOffRPM;

    public float CutOffOffsetRPM => CarConfig.CutOffOffsetRPM;

    public float RpmToNextGear => CarConfig.RpmToNextGear;

    public float RpmToPrevGear => CarConfig.RpmToPrevGear;

    /// <summary>
    /// One driven wheel above this is enough to hold back an upshift; a slip equal to it is not.
    /// </summary>
    public float MaxForwardSlipToBlockChangeGear => CarConfig.MaxForwardSlipToBlockChangeGear;

    public float RpmEngineToRpmWheelsLerpSpeed => CarConfig.RpmEngineToRpmWheelsLerpSpeed;

    public IReadOnlyList<float> GearsRatio => CarConfig.GearsRatio;

    public float MainRatio => CarConfig.MainRatio;

    public float ReversGearRatio => CarConfig.ReversGearRatio;

    public float MaxBrakeTorque => CarConfig.MaxBrakeTorque;

    public float TargetSpeedIfBrakingGround => CarConfig.TargetSpeedIfBrakingGround;

    public float BrakingSpeedOneWheelTime => CarConfig.BrakingSpeedOneWheelTime;

    public bool EnableSteerAngleMultiplier => RegimeSettings.EnableSteerAngleMultiplier;

    public float MinSteerAngleMultiplier => RegimeSettings.MinSteerAngleMultiplier;

    public float MaxSteerAngleMultiplier => RegimeSettings.MaxSteerAngleMultiplier;

    public float MaxSpeedForMinAngleMultiplier => RegimeSettings.MaxSpeedForMinAngleMultiplier;

    /// <summary>
    /// UpdateControls multiplies this by the frame or step time to cap how far the steering angle
    /// moves in one call.
    /// </summary>
    public float SteerAngleChangeSpeed => RegimeSettings.SteerAngleChangeSpeed;

    public float MinSpeedForSteerHelp => RegimeSettings.MinSpeedForSteerHelp;

    public float HelpSteerPower => RegimeSettings.HelpSteerPower;

    public float OppositeAngularVelocityHelpPower => RegimeSettings.OppositeAngularVelocityHelpPower;

    public float PositiveAngularVelocityHelpPower => RegimeSettings.PositiveAngularVelocityHelpPower;

    public float MaxAngularVelocityHelpAngle => RegimeSettings.MaxAngularVelocityHelpAngle;

    public float AngularVelucityInMaxAngle => RegimeSettings.AngularVelucityInMaxAngle;

    public float AngularVelucityInMinAngle => RegimeSettings.AngularVelucityInMinAngle;
}
