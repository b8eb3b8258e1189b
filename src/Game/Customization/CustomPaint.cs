/*
 * Supplies the body paints to the inherited lookup; no record is required, so an unknown id gives
 * null and the car keeps its paint.
 */
using System.Text.Json.Serialization;

namespace Countersteer.Game.Customization;

/// <summary>Every body paint, in the parts shop's order.</summary>
public sealed class CustomPaint : ContentCatalog<Paint>
{
    [JsonInclude] internal List<Paint> allPaints = [];

    public IReadOnlyList<Paint> GetAllPaints => allPaints;

    protected override IReadOnlyList<Paint> Records => allPaints;

    protected override string NotFoundLine(string? permanentId) => "Paint permanent id - Not Found";
}
