using System.Globalization;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.UI.Race;

/// <summary>
/// The race display's number formats, written straight into a label's own buffer so a refresh allocates nothing:
/// scores as whole numbers, the multiplier as "x3", times as minutes, seconds and hundredths, and "2/4" pairs.
/// </summary>
public static class HudText
{
    private const int Room = 32;

    /// <summary>A score as <see cref="OtherExtentions.ToStringScore"/> writes it.</summary>
    public static void SetScore(this Text text, float score) => text.SetNumber(score, OtherExtentions.ScoreFormat);

    /// <summary>The multiplier as "x" and its digits; 0 shows as a bare "x".</summary>
    public static void SetMultiplier(this Text text, int multiplier)
    {
        Span<char> characters = stackalloc char[Room];
        characters[0] = 'x';
        multiplier.TryFormat(characters[1..], out var written, "#", CultureInfo.InvariantCulture);
        text.SetCharacters(characters[..(written + 1)]);
    }

    public static void SetTime(this Text text, float seconds)
    {
        Span<char> characters = stackalloc char[OtherExtentions.TimeCharacters];
        text.SetCharacters(characters[..seconds.WriteTime(characters)]);
    }

    /// <summary>"{0}/{1}": a lap of the laps, a place of the field.</summary>
    public static void SetFraction(this Text text, int part, int whole)
    {
        Span<char> characters = stackalloc char[Room];
        part.TryFormat(characters, out var written, default, CultureInfo.InvariantCulture);
        characters[written++] = '/';
        whole.TryFormat(characters[written..], out var more, default, CultureInfo.InvariantCulture);
        text.SetCharacters(characters[..(written + more)]);
    }

    /// <summary>A number in <paramref name="format"/> ("{0}" when none).</summary>
    public static void SetNumber<T>(this Text text, T value, string? format = null)
        where T : ISpanFormattable
    {
        Span<char> characters = stackalloc char[Room];
        value.TryFormat(characters, out var written, format, CultureInfo.InvariantCulture);
        text.SetCharacters(characters[..written]);
    }
}
