using System.Text.Json.Serialization;

namespace Countersteer.Game.Content.Tracks;

/// <summary>A barrier along the outer edge of the verge, from one distance along the track to another.</summary>
public sealed class WallRun
{
    [JsonInclude] public TrackSide Side { get; internal set; } = TrackSide.Both;

    /// <summary>Where the wall starts, metres along the centre line from the finish line.</summary>
    [JsonInclude] public float From { get; internal set; }

    /// <summary>Where it ends, metres along the centre line; before <see cref="From"/> it runs on across the finish line.</summary>
    [JsonInclude] public float To { get; internal set; }
}
