/*
 * Supplies the window tints to the lookup and validation inherited from ContentCatalog, which read
 * the list through Records.
 */
using System.Text.Json.Serialization;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Customization;

/// <summary>Every window tint, in the parts shop's order.</summary>
public sealed class CustomCarWindows : ContentCatalog<CarWindows>
{
    [JsonInclude] internal List<CarWindows> allWindows = [];

    public IReadOnlyList<CarWindows> GetAllWindows => allWindows;

    protected override IReadOnlyList<CarWindows> Records => allWindows;

    /// <summary>
    /// CustomParts falls back to this id when a stored tint is not found, so Validate reports a
    /// list without it.
    /// </summary>
    protected override (string ListField, string PermanentId)? Required => (nameof(allWindows), PlayerStats.DefaultCarWindows);

    protected override string NotFoundLine(string? permanentId) => "Car Windows permanent id - Not Found";
}
