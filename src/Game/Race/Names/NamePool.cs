using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content;

namespace Countersteer.Game.Race.Names;

/// <summary>The fixed opponent names the game ships, in pool order. Three different ones are drawn for every race, so
/// the pool needs at least three, and no name twice.</summary>
public sealed class NamePool : Asset, IValidatedRecord
{
    /// <summary>Resource name of the shipped pool.</summary>
    public const string ResourceName = "NamePool";

    /// <summary>Fewest names that still give three different opponents.</summary>
    public const int MinimumCount = 3;

    [JsonInclude] internal List<string> names = [];

    public IReadOnlyList<string> Names => names;

    public IEnumerable<ContentFault> Validate()
    {
        if (names.Count < MinimumCount)
            yield return new ContentFault(nameof(names), $"holds {names.Count} names; a race draws {MinimumCount} different ones");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(names[i]))
                yield return new ContentFault($"{nameof(names)}[{i}]", "is empty");
            else if (!seen.Add(names[i]))
                yield return new ContentFault($"{nameof(names)}[{i}]", $"'{names[i]}' is already in the pool");
        }
    }
}
