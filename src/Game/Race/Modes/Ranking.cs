namespace Countersteer.Game.Race.Modes;

/// <summary>The ranking rule both race modes share: highest value first, equal values keeping their order.</summary>
internal static class Ranking
{
    /// <summary>Whether some entry has a higher value than the one before it.</summary>
    public static bool IsOutOfOrder<T>(List<T> ranking, Func<T, float> value)
    {
        for (var i = 1; i < ranking.Count; i++)
        {
            if (value(ranking[i - 1]) < value(ranking[i]))
                return true;
        }
        return false;
    }

    /// <summary>A new list of the entries, highest value first; equal values keep their order.</summary>
    public static List<T> Sorted<T>(List<T> ranking, Func<T, float> value)
    {
        var sorted = new List<T>(ranking.Count);
        foreach (var entry in ranking)
        {
            // Insertion after every entry that is not lower keeps equal entries in their previous order.
            var at = sorted.Count;
            while (at > 0 && value(sorted[at - 1]) < value(entry))
                at--;
            sorted.Insert(at, entry);
        }
        return sorted;
    }
}
