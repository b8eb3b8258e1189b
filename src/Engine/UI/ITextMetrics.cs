namespace Countersteer.Engine.UI;

/// <summary>Measures text in canvas units for a font size: the drawing backend supplies the real font's figures,
/// headless runs a fixed stand-in, so layout is the same code either way.</summary>
public interface ITextMetrics
{
    /// <summary>The width of <paramref name="text"/> on one line at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance from one line to the next at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
