using System.Numerics;
using System.Text.Json.Serialization;

namespace Countersteer.Game.Content.Tracks;

/// <summary>A level box in world space: water that resets a car, or ground a car must not touch.</summary>
public sealed class TrackBox
{
    /// <summary>Centre of the box, world metres.</summary>
    [JsonInclude] public Vector3 Center { get; internal set; }

    /// <summary>Width, height and length along the world axes, metres.</summary>
    [JsonInclude] public Vector3 Size { get; internal set; } = Vector3.One;
}
