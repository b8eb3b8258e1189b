using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Curves;
using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

/// <summary>The drivetrain, brakes and steering lock of one car.</summary>
public sealed class CarConfig
{
    /// <summary>Full steering lock of the front wheels, degrees; steering divides by it.</summary>
    [JsonInclude, MoreThan(0)] public float MaxSteerAngle { get; internal set; } = 25f;

    [JsonInclude] public DriveType DriveType { get; internal set; } = DriveType.RWD;

    [JsonInclude] public bool AutomaticGearBox { get; internal set; } = true;

    /// <summary>Engine torque, shared equally by the driven wheels.</summary>
    [JsonInclude, AtLeast(0)] public float MaxMotorTorque { get; internal set; } = 150f;

    /// <summary>Torque factor as a function of engine rpm / 1000.</summary>
    [JsonInclude] public AnimationCurve? MotorTorqueFromRpmCurve { get; internal set; }

    [JsonInclude] public float MaxRPM { get; internal set; } = 7000f;

    /// <summary>Idle rpm.</summary>
    [JsonInclude, MoreThan(0)] public float MinRPM { get; internal set; } = 700f;

    /// <summary>Rev-limiter threshold, rpm.</summary>
    [JsonInclude] public float CutOffRPM { get; internal set; } = 6800f;

    /// <summary>How far below the threshold the limiter pulls the rpm.</summary>
    [JsonInclude, AtLeast(0)] public float CutOffOffsetRPM { get; internal set; } = 500f;

    /// <summary>Seconds the limiter holds.</summary>
    [JsonInclude, AtLeast(0)] public float CutOffTime { get; internal set; } = 0.1f;

    /// <summary>Chance of an exhaust backfire each time the limiter trips.</summary>
    [JsonInclude, Within(0, 1)] public float ProbabilityBackfire { get; internal set; } = 0.2f;

    /// <summary>Automatic upshift above this rpm.</summary>
    [JsonInclude] public float RpmToNextGear { get; internal set; } = 6500f;

    /// <summary>Automatic downshift below this rpm.</summary>
    [JsonInclude] public float RpmToPrevGear { get; internal set; } = 4500f;

    /// <summary>No upshift while a driven wheel's smoothed forward slip exceeds this.</summary>
    [JsonInclude] public float MaxForwardSlipToBlockChangeGear { get; internal set; } = 0.5f;

    /// <summary>Rate (per second) at which the engine rpm follows its target.</summary>
    [JsonInclude, AtLeast(0)] public float RpmEngineToRpmWheelsLerpSpeed { get; internal set; } = 15f;

    /// <summary>Forward gear ratios, first gear first.</summary>
    [JsonInclude] public IReadOnlyList<float> GearsRatio { get; internal set; } = [];

    /// <summary>Final drive ratio, multiplied into every gear; it has no usable default.</summary>
    [JsonInclude, MoreThan(0)] public float MainRatio { get; internal set; }

    [JsonInclude, AtLeast(0)] public float ReversGearRatio { get; internal set; }

    /// <summary>Brake torque per wheel, also the handbrake torque on the rear wheels.</summary>
    [JsonInclude, AtLeast(0)] public float MaxBrakeTorque { get; internal set; } = 1000f;

    /// <summary>Speed in km/h above which braking ground slows the car.</summary>
    [JsonInclude, AtLeast(0)] public float TargetSpeedIfBrakingGround { get; internal set; } = 20f;

    /// <summary>Speed lost per second (m/s) for each wheel on braking ground.</summary>
    [JsonInclude, AtLeast(0)] public float BrakingSpeedOneWheelTime { get; internal set; } = 2f;
}
