using Countersteer.Engine.UI;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Interface;

/// <summary>The engine's text measuring from a loaded font's glyph advances, so layout matches what is drawn.</summary>
internal sealed unsafe class FontTextMetrics(Font font, float spacingPerSize) : ITextMetrics
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    public Font Font { get; } = font;

    /// <summary>Extra space after each character, as a fraction of the font size.</summary>
    public float SpacingPerSize { get; } = spacingPerSize;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
            width += Advance(text[i], fontSize);
        return width;
    }

    public float LineHeight(float fontSize) => LineSpacing * fontSize;

    /// <summary>How far the pen moves past <paramref name="character"/> at <paramref name="fontSize"/>, spacing included.</summary>
    public float Advance(char character, float fontSize)
    {
        // The font's glyph lookup is a search through all its glyphs; the advance of a character is kept once found.
        if (character >= _advancePerSize.Length)
            return AdvancePerSize(character) * fontSize;
        var perSize = _advancePerSize[character];
        if (float.IsNaN(perSize))
            _advancePerSize[character] = perSize = AdvancePerSize(character);
        return perSize * fontSize;
    }

    // Characters up to the arrows the interface uses keep their advance, as a fraction of the font size.
    private readonly float[] _advancePerSize = NewAdvanceTable();

    private static float[] NewAdvanceTable()
    {
        var table = new float[0x2200];
        Array.Fill(table, float.NaN);
        return table;
    }

    private float AdvancePerSize(char character)
    {
        var index = Raylib.GetGlyphIndex(Font, character);
        var glyph = Font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width + glyph.OffsetX;
        return (float)advance / Font.BaseSize + SpacingPerSize;
    }
}
