using System.Text.Json.Serialization;

namespace Countersteer.Game.Content.Tracks;

/// <summary>A stretch, usually the approach to a tight corner, where computer drivers hold a set speed.</summary>
public sealed class SpeedZone
{
    /// <summary>Start, metres along the centre line.</summary>
    [JsonInclude] public float From { get; internal set; }

    /// <summary>End, metres along the centre line, after <see cref="From"/>.</summary>
    [JsonInclude] public float To { get; internal set; }

    /// <summary>Target speed in the zone, km/h.</summary>
    [JsonInclude] public float LimitSpeed { get; internal set; } = 50f;

    /// <summary>Whether drivers may brake to reach it.</summary>
    [JsonInclude] public bool NeedBrake { get; internal set; }
}
