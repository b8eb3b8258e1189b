using System.Text.Json.Serialization;
using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

/// <summary>Tuning of the computer drivers of a regime. Every driver of a race reads the regime's one instance.</summary>
public sealed class AiConfig
{
    /// <summary>Target speed when the car points straight at its target point, km/h.</summary>
    [JsonInclude, AtLeast(0)] public float MaxSpeed { get; internal set; } = 160f;

    /// <summary>Target speed when the angle to the target point reaches <see cref="LookAngleSppedFactor"/>, km/h.</summary>
    [JsonInclude, AtLeast(0)] public float MinSpeed { get; internal set; } = 30f;

    /// <summary>Gain from speed shortfall (km/h) to throttle input.</summary>
    [JsonInclude, AtLeast(0)] public float AccelSensitivity { get; internal set; } = 1f;

    /// <summary>Gain from speed excess (km/h) to throttle reduction.</summary>
    [JsonInclude, AtLeast(0)] public float BrakeSensitivity { get; internal set; } = 1f;

    /// <summary>Seconds of being stuck before the driver reverses.</summary>
    [JsonInclude, AtLeast(0)] public float ReverceWaitTime { get; internal set; } = 2f;

    /// <summary>Seconds spent reversing.</summary>
    [JsonInclude, AtLeast(0)] public float ReverceTime { get; internal set; } = 2f;

    /// <summary>A car stuck again within this many seconds after its last reverse asks for a reset instead.</summary>
    [JsonInclude, AtLeast(0)] public float BetweenReverceTimeForReset { get; internal set; } = 6f;

    /// <summary>Route distance, metres, from the car's progress point to the near look-ahead point.</summary>
    [JsonInclude] public float OffsetToFirstTargetPoint { get; internal set; } = 5f;

    /// <summary>Look-ahead added per m/s of speed for the near point.</summary>
    [JsonInclude] public float SpeedFactorToFirstTargetPoint { get; internal set; } = -0.7f;

    /// <summary>Route distance, metres, to the far look-ahead point.</summary>
    [JsonInclude] public float OffsetToSecondTargetPoint { get; internal set; } = 11f;

    /// <summary>Look-ahead added per m/s of speed for the far point.</summary>
    [JsonInclude] public float SpeedFactorToSecondTargetPoint { get; internal set; } = 0.6f;

    /// <summary>Angle to the steering target, degrees, at which the target speed has fallen to <see cref="MinSpeed"/>;
    /// the target speed divides by it.</summary>
    [JsonInclude, MoreThan(0)] public float LookAngleSppedFactor { get; internal set; } = 30f;

    /// <summary>Rate per second at which the steering input moves towards its target.</summary>
    [JsonInclude, AtLeast(0)] public float SetSteerAngleSensitivity { get; internal set; } = 5f;
}
