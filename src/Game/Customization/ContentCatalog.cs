using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>
/// One kind of content record in display order, with the lookup by permanent id. Catalogs are authored content: the
/// code never creates or changes one at run time. A catalog holding a record the game names itself (the starting car,
/// the stock parts) is refused without it.
/// </summary>
public abstract class ContentCatalog<T> : Asset, IValidatedRecord where T : LockedContent
{
    /// <summary>The records in display order.</summary>
    protected abstract IReadOnlyList<T> Records { get; }

    /// <summary>The list field and the permanent id of the record the game names itself; null when it names none.</summary>
    protected virtual (string ListField, string PermanentId)? Required => null;

    public IEnumerable<ContentFault> Validate()
    {
        if (Required is var (field, id) && !Records.Any(record => string.Equals(record.GetPermanentId, id, StringComparison.Ordinal)))
            yield return new(field, $"holds no record '{id}'; the game itself relies on it");
    }

    /// <summary>The first record, in list order, whose permanent id equals <paramref name="permanentId"/> exactly
    /// (case-sensitive); null, with the catalog's error line logged, when none does.</summary>
    public T? findByPermanentId(string? permanentId)
    {
        foreach (var record in Records)
        {
            if (string.Equals(record.GetPermanentId, permanentId, StringComparison.Ordinal))
                return record;
        }
        Log.Error(NotFoundLine(permanentId));
        return null;
    }

    /// <summary>The error line logged when no record has <paramref name="permanentId"/>.</summary>
    protected abstract string NotFoundLine(string? permanentId);
}
