using System.Globalization;
using System.Text;

namespace Countersteer.Engine.Core.Logging;

/// <summary>
/// Puts text that came from outside (a file, a command line) into a message: quoted, with quotes, backslashes and
/// every control or separator character escaped, so a message stays one line whatever the text holds.
/// </summary>
public static class OutsideText
{
    /// <summary><paramref name="text"/> in double quotes, escaped; "null" for null.</summary>
    public static string Quote(string? text)
    {
        if (text is null)
            return "null";
        var quoted = new StringBuilder(text.Length + 2);
        quoted.Append('"');
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                quoted.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '"':
                    quoted.Append("\\\"");
                    break;
                case '\\':
                    quoted.Append("\\\\");
                    break;
                case '\n':
                    quoted.Append("\\n");
                    break;
                case '\r':
                    quoted.Append("\\r");
                    break;
                case '\t':
                    quoted.Append("\\t");
                    break;
                default:
                    if (NeedsEscape(c))
                        quoted.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else
                        quoted.Append(c);
                    break;
            }
        }
        return quoted.Append('"').ToString();
    }

    // Line and paragraph separators break lines in many viewers; format characters can reorder what is shown;
    // a surrogate left here is unpaired, so no character at all.
    private static bool NeedsEscape(char c) => char.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            or UnicodeCategory.Format or UnicodeCategory.Surrogate => true,
        _ => false,
    };
}
