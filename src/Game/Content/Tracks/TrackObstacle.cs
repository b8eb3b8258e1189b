using System.Text.Json.Serialization;

namespace Countersteer.Game.Content.Tracks;

/// <summary>A cone or barrel standing on the road or its verge.</summary>
public sealed class TrackObstacle : TrackSpot
{
    [JsonInclude] public ObstacleKind Kind { get; internal set; }
}
