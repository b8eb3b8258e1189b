using System.Text.Json.Serialization;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>A factory paint colour a car offers: the colour and how glossy it is.</summary>
public struct CarColorPreset
{
    [JsonInclude] internal Color m_Color;
    // As for the paints of the shop: 0 (matt) to 1 (mirror).
    [JsonInclude, Within(0, 1)] internal float m_Smoothness;

    public CarColorPreset(Color color, float smoothness)
    {
        m_Color = color;
        m_Smoothness = smoothness;
    }

    public readonly Color Color => m_Color;

    public readonly float Smoothness => m_Smoothness;
}
