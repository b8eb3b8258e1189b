/*
 * Holds a window size that is checked when read from text. ToString writes the form TryParse
 * accepts, so the default can serve as the example in an error message.
 */
using System.Globalization;

namespace Countersteer.Desktop.Backend;

/// <summary>A window's client size in pixels, written "WIDTHxHEIGHT" on the command line.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 720);

    /// <summary>Reads "1280x720"; both sides from 1 to 16384 pixels.</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        // For "1280x720" the separator is at index 4. An index of 0 means no width and -1 means no
        // separator; both are refused.
        var separator = text.IndexOfAny(['x', 'X']);
        if (separator <= 0)
            return false;
        // NumberStyles.None takes digits alone, so signs, spaces and a second "x" fail.
        if (!int.TryParse(text.AsSpan(0, separator), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(text.AsSpan(separator + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height))
            return false;
        if (width is < 1 or > 16384 || height is < 1 or > 16384)
            return false;
        size = new WindowSize(width, height);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
