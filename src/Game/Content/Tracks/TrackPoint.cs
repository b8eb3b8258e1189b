using System.Numerics;
using System.Text.Json.Serialization;

namespace Countersteer.Game.Content.Tracks;

/// <summary>A control point of a track's centre line.</summary>
public sealed class TrackPoint
{
    /// <summary>World position, metres; y is the road's height here.</summary>
    [JsonInclude] public Vector3 Position { get; internal set; }

    /// <summary>Road width here, metres; 0 takes the track's road width.</summary>
    [JsonInclude] public float Width { get; internal set; }
}
