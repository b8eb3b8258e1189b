using System.Text.Json.Serialization;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>The light a headlight gives: its colour, which may be brighter than 1 as an emission.</summary>
public struct HeadlightsColor
{
    [JsonInclude] internal Color color;

    public HeadlightsColor(Color color) => this.color = color;

    public readonly Color getColor => color;

    internal readonly IEnumerable<ContentFault> Faults(string field) => SurfaceChecks.EmissionFaults(field + ".color", color);
}
