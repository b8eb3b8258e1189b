/*
 * Holds the suspension records read from JSON and supplies the base catalogue with them, with the
 * default suspension's id as the required one.
 */
using System.Text.Json.Serialization;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Customization;

/// <summary>Every ride height, in the parts shop's order.</summary>
public sealed class CustomSuspensions : ContentCatalog<Suspensions>
{
    [JsonInclude] internal List<Suspensions> allSuspensions = [];

    public IReadOnlyList<Suspensions> GetAllSuspensions => allSuspensions;

    protected override IReadOnlyList<Suspensions> Records => allSuspensions;

    /// <summary>
    /// nameof follows a rename of the field, but the key in the JSON data would have to change too.
    /// </summary>
    protected override (string ListField, string PermanentId)? Required => (nameof(allSuspensions), PlayerStats.DefaultSuspensions);

    protected override string NotFoundLine(string? permanentId) => "Suspensions permanent id - Not Found";
}
