/*
 * Supplies the wheel colours to the inherited lookup; Required stays null, so even an empty list
 * passes Validate, and an id not found leaves the car's wheel colour unchanged.
 */
using System.Text.Json.Serialization;

namespace Countersteer.Game.Customization;

/// <summary>Every wheel colour, in the parts shop's order.</summary>
public sealed class CustomColorWheels : ContentCatalog<ColorWheels>
{
    [JsonInclude] internal List<ColorWheels> allColorWheels = [];

    public IReadOnlyList<ColorWheels> GetAllColorWheels => allColorWheels;

    protected override IReadOnlyList<ColorWheels> Records => allColorWheels;

    protected override string NotFoundLine(string? permanentId) => "Color Wheels permanent id - Not Found";
}
