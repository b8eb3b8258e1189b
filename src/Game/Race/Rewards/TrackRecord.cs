using Countersteer.Game.UI.Extensions;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race.Rewards;

/// <summary>
/// A result set against the player's record on a track: the text shows the record, then on the next line the sign and
/// size of the difference. A result below the record, or the first result, is the new record.
/// </summary>
public readonly record struct TrackRecord(string Text, bool IsNewRecord)
{
    private const string Format = "{0}\n{1}{2}";

    /// <summary>Compares <paramref name="result"/> with <paramref name="record"/> (0 when none is stored), seconds.</summary>
    public static TrackRecord Compare(float result, float record)
    {
        var difference = result - record;
        var first = Approximately.IsZero(record);
        var sign = difference > 0f && !first ? "+" : "-";
        return new TrackRecord(string.Format(Format, record.ToStringTime(), sign, difference.ToStringTime()), difference < 0f || first);
    }
}
