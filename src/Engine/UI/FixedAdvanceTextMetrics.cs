namespace Countersteer.Engine.UI;

/// <summary>Headless text measuring: every character advances the same fraction of the font size, lines are
/// <see cref="LineSpacing"/> sizes apart. Deterministic, so tests can work widths out by hand.</summary>
public sealed class FixedAdvanceTextMetrics : ITextMetrics
{
    /// <summary>The advance of one character, as a fraction of the font size.</summary>
    public const float Advance = 0.5f;

    /// <summary>The line height, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>The shared instance.</summary>
    public static readonly FixedAdvanceTextMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize) => LineSpacing * fontSize;
}
