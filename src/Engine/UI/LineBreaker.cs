namespace Countersteer.Engine.UI;

/// <summary>Greedy line breaking: lines break at new-line characters, and at spaces where the next word would pass the
/// width; a single word wider than the width is broken between characters. Spaces at a break are dropped.</summary>
public static class LineBreaker
{
    /// <summary>Replaces <paramref name="lines"/> with the lines of <paramref name="text"/> at <paramref name="fontSize"/>,
    /// none wider than <paramref name="maxWidth"/> (pass infinity for no wrapping). An empty text has no lines.</summary>
    public static void Break(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        if (text.Length == 0)
            return;
        var paragraphStart = 0;
        while (true)
        {
            var found = text[paragraphStart..].IndexOf('\n');
            var paragraphEnd = found < 0 ? text.Length : paragraphStart + found;
            BreakParagraph(text, paragraphStart, paragraphEnd, fontSize, maxWidth, metrics, lines);
            if (paragraphEnd == text.Length)
                return;
            paragraphStart = paragraphEnd + 1;
        }
    }

    private static void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float fontSize, float maxWidth, ITextMetrics metrics, List<TextLine> lines)
    {
        var lineStart = start;
        do
        {
            var lineEnd = lineStart;
            var scan = lineStart;
            while (scan < end)
            {
                var wordEnd = scan;
                while (wordEnd < end && text[wordEnd] != ' ')
                    wordEnd++;
                if (metrics.MeasureWidth(text.Slice(lineStart, wordEnd - lineStart), fontSize) > maxWidth)
                    break;
                lineEnd = wordEnd;
                scan = wordEnd;
                while (scan < end && text[scan] == ' ')
                    scan++;
            }
            var next = scan;
            if (scan < end && lineEnd == lineStart)
            {
                lineEnd = lineStart + CharactersThatFit(text, lineStart, end, fontSize, maxWidth, metrics);
                next = lineEnd;
            }
            var length = lineEnd - lineStart;
            lines.Add(new TextLine(lineStart, length, metrics.MeasureWidth(text.Slice(lineStart, length), fontSize)));
            lineStart = next;
        }
        while (lineStart < end);
    }

    /// <summary>At least one character, so a line always makes progress.</summary>
    private static int CharactersThatFit(ReadOnlySpan<char> text, int start, int end, float fontSize, float maxWidth, ITextMetrics metrics)
    {
        var count = 1;
        while (start + count < end && metrics.MeasureWidth(text.Slice(start, count + 1), fontSize) <= maxWidth)
            count++;
        return count;
    }
}
