using Countersteer.Engine.Core;

namespace Countersteer.Game.Presentation;

/// <summary>One race camera: the object under the rig that carries its camera, and how it follows the car.</summary>
public sealed record CameraPreset
{
    /// <summary>The object that carries the camera of this preset.</summary>
    public required Transform CameraHolder { get; init; }

    /// <summary>Look-ahead: seconds of the car's velocity added to its position to make the target point.</summary>
    public float VelocityMultiplier { get; init; }

    /// <summary>Whether the holder turns, flat, toward the target point.</summary>
    public bool EnableRotation { get; init; }

    /// <summary>Distance below which the holder does not turn (doubled, not squared, into the threshold).</summary>
    public float MinDistanceForRotation { get; init; } = 0.1f;

    /// <summary>Share of the way toward the look rotation turned per second.</summary>
    public float SetRotationSpeed { get; init; } = 1f;
}
