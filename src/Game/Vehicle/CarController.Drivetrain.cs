using Countersteer.Engine.Core;

namespace Countersteer.Game.Vehicle;

// Fixed-step engine: rev-limiter hold, free revving before the start, rpm from the wheels, throttle and brake,
// automatic gears. Gear g has the overall ratio AllGearsRatio[g + 1].
public sealed partial class CarController
{
    /// <summary>Share of the engine's rpm read as torque-curve input: the curve is tuned over rpm / 1000.</summary>
    private const float CurveRpmScale = 0.001f;

    /// <summary>Flame particles each exhaust emitter gives per backfire.</summary>
    private const int BackfireParticleCount = 2;

    /// <summary>Raises <see cref="BackFireAction"/> with the car's own backfire probability.</summary>
    public void PlayBackfireWithProbability() => PlayBackfireWithProbability(CarConfig.ProbabilityBackfire);

    /// <summary>Raises <see cref="BackFireAction"/> when a uniform draw from the shared random source in 0..1 is at
    /// most <paramref name="probability"/>.</summary>
    public void PlayBackfireWithProbability(float probability)
    {
        if (RandomSource.Shared.Value() <= probability)
            BackFireAction?.Invoke();
    }

    private float GearRatio(int gear) => AllGearsRatio[gear + 1];

    private void UpdateEngine(float step)
    {
        var lerpRate = CarConfig.RpmEngineToRpmWheelsLerpSpeed * step;
        if (InCutOff)
        {
            if (CutOffTimer > 0f)
            {
                CutOffTimer -= step;
                EngineRPM = Interpolation.Lerp(EngineRPM, GetInCutOffRPM, lerpRate);
            }
            else
            {
                InCutOff = false;
            }
        }

        if (!Race.IsStarted)
        {
            if (InCutOff)
                return;
            EngineRPM = DrivetrainRules.FreeRevRpm(CarConfig, EngineRPM, CurrentAcceleration, step);
            if (EngineRPM >= CarConfig.CutOffRPM)
                TripLimiter();
            return;
        }

        var wheelRpm = MeanDrivenWheelRpm();
        if (!InCutOff)
        {
            var target = DrivetrainRules.WheelTargetRpm(wheelRpm, GearRatio(CurrentGear), CarConfig.MinRPM, CarConfig.MaxRPM);
            EngineRPM = Interpolation.Lerp(EngineRPM, target, lerpRate);
        }
        if (EngineRPM >= CarConfig.CutOffRPM)
        {
            TripLimiter();
            return;
        }

        ApplyThrottle(wheelRpm);
        if (CarConfig.AutomaticGearBox)
            ChangeGears(lerpRate);
    }

    private float MeanDrivenWheelRpm()
    {
        var sum = 0f;
        for (var i = FirstDriveWheel; i <= LastDriveWheel; i++)
            sum += _wheels[i].WheelCollider.Rpm;
        return sum / DrivenWheelCount;
    }

    private void ApplyThrottle(float wheelRpm)
    {
        if (Approximately.IsZero(CurrentAcceleration))
        {
            CurrentBrake = 0f;
            CutMotorTorque();
        }
        else if (CurrentAcceleration * CarDirection >= 0f)
        {
            CurrentBrake = 0f;
            var curve = CarConfig.MotorTorqueFromRpmCurve?.Evaluate(EngineRPM * CurveRpmScale) ?? 0f;
            var ratio = GearRatio(CurrentGear);
            for (var i = FirstDriveWheel; i <= LastDriveWheel; i++)
            {
                var wheel = _wheels[i].WheelCollider;
                wheel.MotorTorque = DrivetrainRules.WheelMotorTorque(
                    CurrentAcceleration, curve, MaxMotorTorque, ratio, wheelRpm, wheel.Rpm, EngineRPM, CarConfig.MaxRPM);
            }
        }
        else
        {
            // Against the direction of travel: brake. The drive torque of the last step is cut as well; left on, it
            // would keep driving the wheels the brakes are stopping whenever the input jumps from throttle to brake.
            CurrentBrake = CarConfig.MaxBrakeTorque;
            CutMotorTorque();
        }
    }

    private void CutMotorTorque()
    {
        for (var i = FirstDriveWheel; i <= LastDriveWheel; i++)
            _wheels[i].WheelCollider.MotorTorque = 0f;
    }

    private void ChangeGears(float lerpRate)
    {
        var oldGear = CurrentGear;
        CurrentGear = DrivetrainRules.ShiftedGear(CarConfig, CurrentGear, EngineRPM, UpshiftBlocked());
        if (CurrentGear != oldGear)
        {
            var oldRatio = GearRatio(oldGear);
            var newRatio = GearRatio(CurrentGear);
            if (!Approximately.IsZero(oldRatio) && !Approximately.IsZero(newRatio))
                EngineRPM = Interpolation.Lerp(EngineRPM, EngineRPM * newRatio / oldRatio, lerpRate);
        }
        CurrentGear = DrivetrainRules.DirectedGear(CurrentGear, CurrentSpeed, VelocityAngle, CurrentAcceleration);
    }

    /// <summary>A driven wheel spins: its smoothed forward slip is above the car's limit for an upshift.</summary>
    private bool UpshiftBlocked()
    {
        for (var i = FirstDriveWheel; i <= LastDriveWheel; i++)
        {
            if (_wheels[i].CurrentForwardSleep > CarConfig.MaxForwardSlipToBlockChangeGear)
                return true;
        }
        return false;
    }

    private void TripLimiter()
    {
        PlayBackfireWithProbability();
        InCutOff = true;
        CutOffTimer = CarConfig.CutOffTime;
    }
}
