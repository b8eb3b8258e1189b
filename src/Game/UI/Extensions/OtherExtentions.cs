using System.Globalization;
using Countersteer.Engine.Core;

namespace Countersteer.Game.UI.Extensions;

public static class OtherExtentions
{
    /// <summary>Activates or deactivates the object that holds <paramref name="component"/>.</summary>
    public static void SetActive(this Component component, bool value) => component.GameObject.SetActive(value);

    /// <summary>
    /// "mm:ss:hh" of the absolute duration: minutes, seconds and hundredths, each truncated, at least two digits each
    /// (minutes are not wrapped into hours).
    /// </summary>
    public static string ToStringTime(this float seconds)
    {
        Span<char> characters = stackalloc char[TimeCharacters];
        return new string(characters[..WriteTime(seconds, characters)]);
    }

    /// <summary>Room for the time text of any duration a float holds.</summary>
    public const int TimeCharacters = 24;

    /// <summary>Writes <see cref="ToStringTime"/>'s text into <paramref name="destination"/> (at least
    /// <see cref="TimeCharacters"/> long) without allocating; returns how many characters it wrote.</summary>
    public static int WriteTime(this float seconds, Span<char> destination)
    {
        var time = MathF.Abs(seconds);
        var whole = (long)time;
        var minutes = whole / 60;
        var secondsPart = whole % 60;
        var hundredths = (int)((time - minutes * 60 - secondsPart) * 100f);
        var written = Write(minutes, destination);
        destination[written++] = ':';
        written += Write(secondsPart, destination[written..]);
        destination[written++] = ':';
        return written + Write(hundredths, destination[written..]);
    }

    private static int Write(long value, Span<char> destination)
    {
        value.TryFormat(destination, out var written, "00", CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>A score: rounded to a whole number, no separators, at least one digit.</summary>
    public const string ScoreFormat = "########0";

    /// <summary>A score as a whole number, no separators, at least one digit.</summary>
    public static string ToStringScore(this float score) => score.ToString(ScoreFormat, CultureInfo.InvariantCulture);
}
