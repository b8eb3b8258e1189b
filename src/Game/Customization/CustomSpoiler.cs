/*
 * Holds the spoiler records read from JSON and gives the base catalogue that list, the one
 * permanent id it requires and the not-found message.
 */
using System.Text.Json.Serialization;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Customization;

/// <summary>Every rear spoiler, in the parts shop's order.</summary>
public sealed class CustomSpoiler : ContentCatalog<Spoiler>
{
    /// <summary>
    /// Starts empty, so JSON without this key leaves an empty list, not null.
    /// </summary>
    [JsonInclude] internal List<Spoiler> allSpoilers = [];

    public IReadOnlyList<Spoiler> GetAllSpoilers => allSpoilers;

    protected override IReadOnlyList<Spoiler> Records => allSpoilers;

    protected override (string ListField, string PermanentId)? Required => (nameof(allSpoilers), PlayerStats.DefaultSpoiler);

    protected override string NotFoundLine(string? permanentId) => "Spoiler permanent id - Not Found";
}
