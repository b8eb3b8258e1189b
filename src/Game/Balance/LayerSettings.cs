using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Balance;

/// <summary>Physics layer masks (bit n set means layer n is included).</summary>
public sealed class LayerSettings : Asset
{
    [JsonInclude] internal int m_RoadMask;
    [JsonInclude] internal int m_BrakingGroundMask;

    /// <summary>Layers that are road surface.</summary>
    public int RoadMask => m_RoadMask;

    /// <summary>Layers whose surface slows a car down and plays the ground slip sound.</summary>
    public int BrakingGroundMask => m_BrakingGroundMask;
}
