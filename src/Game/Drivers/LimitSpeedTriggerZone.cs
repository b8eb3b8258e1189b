using Countersteer.Engine.Core;

namespace Countersteer.Game.Drivers;

/// <summary>
/// A stretch of track where computer drivers hold a set speed instead of choosing one from the bend ahead: placed on
/// a trigger volume before a corner they would otherwise take too fast. The drivers read it when they enter the volume.
/// </summary>
public sealed class LimitSpeedTriggerZone : Component
{
    /// <summary>Target speed inside the zone, km/h.</summary>
    public float m_LimitSpeed = 50f;

    /// <summary>Whether drivers may brake (negative throttle) to reach the target, rather than only lift off.</summary>
    public bool m_NeedBrake;

    public float LimitSpeed => m_LimitSpeed;

    public bool NeedBrake => m_NeedBrake;
}
