using System.Globalization;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.UI.EndGame;

/// <summary>The player's lap times on the lap race's end screen, one row per lap, the best lap marked and coloured.</summary>
public sealed class LapTimesUI : Component
{
    public const string BestMark = "  best";

    private const string RowFormat = "Lap {0}   {1}{2}";

    /// <summary>One text per lap, in order; laps beyond the rows are not shown.</summary>
    public List<Text> LapTimeTexts = [];

    public Color LapColor = new(1f, 1f, 1f, 1f);

    public Color BestLapColor = new(1f, 1f, 1f, 1f);

    /// <summary>Fills a row for each of <paramref name="lapTimes"/>, seconds, and hides the rest; the first of equal best
    /// laps is the one marked.</summary>
    public void Show(IReadOnlyList<float> lapTimes)
    {
        var best = BestIndex(lapTimes);
        for (var i = 0; i < LapTimeTexts.Count; i++)
        {
            var row = LapTimeTexts[i];
            row.SetActive(i < lapTimes.Count);
            if (i >= lapTimes.Count)
                continue;
            var isBest = i == best;
            row.Content = string.Format(CultureInfo.InvariantCulture, RowFormat, i + 1, lapTimes[i].ToStringTime(), isBest ? BestMark : string.Empty);
            row.Color = isBest ? BestLapColor : LapColor;
        }
    }

    private static int BestIndex(IReadOnlyList<float> lapTimes)
    {
        var best = -1;
        for (var i = 0; i < lapTimes.Count; i++)
        {
            if (best < 0 || lapTimes[i] < lapTimes[best])
                best = i;
        }
        return best;
    }
}
