using System.Text.Json.Serialization;

namespace Countersteer.Game.Content.Tracks;

/// <summary>A place given relative to the track: a distance along the centre line and an offset across it.</summary>
public class TrackSpot
{
    /// <summary>Metres along the centre line from the finish line.</summary>
    [JsonInclude] public float At { get; internal set; }

    /// <summary>Metres across the centre line, to the right when positive.</summary>
    [JsonInclude] public float Offset { get; internal set; }
}
