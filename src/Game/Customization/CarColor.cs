using System.Text.Json.Serialization;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>Body paint: the colour with how metallic and how glossy it is.</summary>
public struct CarColor
{
    [JsonInclude] internal Color color;
    [JsonInclude] internal float metallic;
    [JsonInclude] internal float smoothness;

    public CarColor(Color color, float metallic, float smoothness)
    {
        this.color = color;
        this.metallic = metallic;
        this.smoothness = smoothness;
    }

    public readonly Color getColor => color;

    /// <summary>0 (dielectric) to 1 (metal).</summary>
    public readonly float getMetallic => metallic;

    /// <summary>0 (matt) to 1 (mirror).</summary>
    public readonly float getSmoothness => smoothness;

    internal readonly IEnumerable<ContentFault> Faults(string field) =>
        SurfaceChecks.Faults(field, color, metallic, smoothness);
}
