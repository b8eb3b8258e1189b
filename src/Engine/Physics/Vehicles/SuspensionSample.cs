using System.Numerics;

namespace Countersteer.Engine.Physics.Vehicles;

/// <summary>Where a wheel sits against the cached ground plane in one sub-step.</summary>
/// <param name="Grounded">True when the wheel is compressed at all.</param>
/// <param name="Compression">Metres from full extension; past the travel the bump stop acts, below 0 the wheel hangs
/// clear of the ground.</param>
/// <param name="CompressionRate">How fast the compression grows, m/s.</param>
/// <param name="ContactPoint">The point of the ground plane under the wheel centre, world.</param>
internal readonly record struct SuspensionSample(
    bool Grounded,
    float Compression,
    float CompressionRate,
    Vector3 ContactPoint)
{
    /// <summary>A wheel with no ground under it.</summary>
    public static SuspensionSample Airborne { get; } = new(false, 0f, 0f, Vector3.Zero);
}
