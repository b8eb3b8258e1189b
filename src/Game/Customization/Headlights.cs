/*
 * Pairs a headlight's shop name and emission colour with the inherited unlock data, and checks
 * both when validated.
 */
using System.Text.Json.Serialization;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>A headlight colour.</summary>
public sealed class Headlights : LockedContent, IValidatedRecord
{
    [JsonInclude] internal string? headlightsName;
    [JsonInclude] internal HeadlightsColor headlightsColor;

    /// <summary>Name shown in the parts shop.</summary>
    public string? getHeadlightsName => headlightsName;

    public HeadlightsColor GetHeadlightsColor => headlightsColor;

    /// <summary>
    /// PartKind.Other demands that all three kind flags be false. Colour faults come second, under
    /// "headlightsColor.color": a red of 3 passes, an alpha of 1.5 doesn't.
    /// </summary>
    public IEnumerable<ContentFault> Validate() => UnlockFaults(PartKind.Other).Concat(headlightsColor.Faults(nameof(headlightsColor)));
}
