/*
 * Supplies the headlight colours to the lookup and validation inherited from ContentCatalog, which
 * CustomParts uses to turn a stored id into a record.
 */
using System.Text.Json.Serialization;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Customization;

/// <summary>Every headlight colour, in the parts shop's order.</summary>
public sealed class CustomHeadlights : ContentCatalog<Headlights>
{
    [JsonInclude] internal List<Headlights> allHeadlights = [];

    public IReadOnlyList<Headlights> GetAllHeadlights => allHeadlights;

    protected override IReadOnlyList<Headlights> Records => allHeadlights;

    /// <summary>
    /// The fallback for an unknown stored id; were it missing too, the car's headlights would stay
    /// unchanged.
    /// </summary>
    protected override (string ListField, string PermanentId)? Required => (nameof(allHeadlights), PlayerStats.DefaultHeadlights);

    protected override string NotFoundLine(string? permanentId) => "Headlights permanent id - Not Found";
}
