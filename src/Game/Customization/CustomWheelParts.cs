/*
 * Holds the wheel part records read from JSON, which the base catalogue and outside callers both
 * read through one shared list.
 */
using System.Text.Json.Serialization;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Customization;

/// <summary>Every wheel part, in the parts shop's order.</summary>
public sealed class CustomWheelParts : ContentCatalog<WheelPart>
{
    [JsonInclude] internal List<WheelPart> allCarParts = [];

    public IReadOnlyList<WheelPart> GetAllCustomWheels => allCarParts;

    protected override IReadOnlyList<WheelPart> Records => allCarParts;

    protected override (string ListField, string PermanentId)? Required => (nameof(allCarParts), PlayerStats.StockWheelsId);

    /// <summary>
    /// The id is left out of the text, so the message alone doesn't tell which lookup failed.
    /// </summary>
    protected override string NotFoundLine(string? permanentId) => "Wheel Part permanent id - Not Found";
}
