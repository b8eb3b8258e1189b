using System.Numerics;
using System.Text.Json.Serialization;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// The four wheels of a drivable car as the template fits them: where each is mounted and the wheel, suspension and
/// tyre-effect values all four share. These are the wheel colliders' starting values; a regime's wheel set-up with
/// the full flag replaces the suspension and geometry, one without it only the tyre grip.
/// </summary>
public sealed class CarWheelSet
{
    /// <summary>Centre of the front left wheel at full compression, in the body's local space, metres.</summary>
    [JsonInclude] public Vector3 FrontLeft { get; internal set; } = new(-0.78f, 0f, 1.32f);

    [JsonInclude] public Vector3 FrontRight { get; internal set; } = new(0.78f, 0f, 1.32f);

    [JsonInclude] public Vector3 RearLeft { get; internal set; } = new(-0.78f, 0f, -1.28f);

    [JsonInclude] public Vector3 RearRight { get; internal set; } = new(0.78f, 0f, -1.28f);

    /// <summary>Wheel radius, metres.</summary>
    [JsonInclude] public float Radius { get; internal set; } = 0.34f;

    /// <summary>Mass of one wheel, kilograms.</summary>
    [JsonInclude] public float Mass { get; internal set; } = 20f;

    /// <summary>Damping of the wheel's rotation.</summary>
    [JsonInclude] public float DampingRate { get; internal set; } = 0.25f;

    /// <summary>Suspension travel, metres.</summary>
    [JsonInclude] public float SuspensionDistance { get; internal set; } = 0.2f;

    /// <summary>Spring stiffness, newtons per metre.</summary>
    [JsonInclude] public float Spring { get; internal set; } = 35000f;

    /// <summary>Damper strength, newton-seconds per metre.</summary>
    [JsonInclude] public float Damper { get; internal set; } = 4500f;

    /// <summary>Rest position of the suspension: 0 full extension, 1 full compression.</summary>
    [JsonInclude] public float TargetPosition { get; internal set; } = 0.5f;

    /// <summary>Height of the point where tyre forces act, above the wheel's base, metres.</summary>
    [JsonInclude] public float ForceAppPointDistance { get; internal set; } = 0.2f;

    /// <summary>Smoothed slip above which a tyre smokes and leaves a skid mark.</summary>
    [JsonInclude] public float SlipForGenerateParticle { get; internal set; } = 0.3f;

    /// <summary>Offset of a skid mark from the contact point, in the wheel's local space, metres.</summary>
    [JsonInclude] public Vector3 TrailOffset { get; internal set; } = new(0f, 0.02f, 0f);

    /// <summary>Tread width of the placeholder wheel views, metres.</summary>
    [JsonInclude] public float ViewWidth { get; internal set; } = 0.24f;
}
