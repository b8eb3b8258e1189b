using System.Text.Json.Serialization;

namespace Countersteer.Game.Content.Tracks;

/// <summary>A row of scenery pieces off the road: one at <see cref="TrackSpot.At"/>, then one every
/// <see cref="Spacing"/> metres up to <see cref="To"/>.</summary>
public sealed class Decoration : TrackSpot
{
    [JsonInclude] public DecorationKind Kind { get; internal set; }

    /// <summary>Where the row ends, metres along the centre line; at or before the start it is a single piece.</summary>
    [JsonInclude] public float To { get; internal set; }

    /// <summary>Metres between the pieces of a row.</summary>
    [JsonInclude] public float Spacing { get; internal set; } = 20f;
}
