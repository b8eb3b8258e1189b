using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Engine.UI;

/// <summary>A text label drawn in its rectangle: lines broken to the rectangle's width when <see cref="Wrap"/> is on,
/// placed by <see cref="Alignment"/>. Layout is measured through <see cref="Metrics"/>.</summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> _lines = [];
    private readonly List<TextLine> _unwrapped = [];
    // The characters shown: a string set through Content, or characters written into the reused buffer.
    private string? _content = string.Empty;
    private char[] _written = [];
    private int _writtenLength;
    private int _version;
    private float _fontSize = 14f;
    private float _outlineWidth;

    // Room for the numbers and times a label usually shows, so they never grow the buffer.
    private const int MinimumBuffer = 16;
    private LayoutKey _linesKey;
    private LayoutKey _unwrappedKey;

    private static readonly WorldLocal<ITextMetrics> MetricsIn = new(static () => FixedAdvanceTextMetrics.Instance);

    /// <summary>How the current world's text is measured: the backend installs the real font's metrics at start-up;
    /// headless runs use the fixed stand-in.</summary>
    public static ITextMetrics Metrics
    {
        get => MetricsIn.Value;
        set => MetricsIn.Value = value;
    }

    // The metrics of the world this label lives in, which need not be the current one.
    private ITextMetrics OwnMetrics => MetricsIn[World];

    /// <summary>The string shown; null reads as empty. After <see cref="SetCharacters"/> the first read makes the string.</summary>
    public string Content
    {
        get => _content ??= new string(_written, 0, _writtenLength);
        set
        {
            value ??= string.Empty;
            if (_content is not null && string.Equals(_content, value, StringComparison.Ordinal))
                return;
            _content = value;
            _version++;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Characters => _content is not null ? _content.AsSpan() : _written.AsSpan(0, _writtenLength);

    /// <summary>Shows <paramref name="characters"/>, copied into a buffer the label keeps: nothing is allocated unless the
    /// text is longer than any it showed before. Equal characters change nothing.</summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters))
            return;
        if (_written.Length < characters.Length)
            _written = new char[Math.Max(MinimumBuffer, Math.Max(characters.Length, 2 * _written.Length))];
        characters.CopyTo(_written);
        _writtenLength = characters.Length;
        _content = null;
        _version++;
    }

    /// <summary>The colour of the outline drawn around each character; transparent draws none.</summary>
    public Color OutlineColor { get; set; }

    /// <summary>How far the outline reaches beyond each character, in canvas units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>The font size in canvas units, at least 1.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsNaN(value) ? 1f : MathF.Max(1f, value);
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>When true, lines break at the rectangle's width; otherwise only at new-line characters.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The lines as drawn now: wrapped at the rectangle's width in canvas units when <see cref="Wrap"/> is on.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            var width = Wrap && RectTransform is { } rect ? rect.Rect.Width : float.PositiveInfinity;
            Refresh(_lines, ref _linesKey, width);
            return _lines;
        }
    }

    /// <summary>The width the text needs to fit on its lines unwrapped: its widest line.</summary>
    public float PreferredWidth
    {
        get
        {
            Refresh(_unwrapped, ref _unwrappedKey, float.PositiveInfinity);
            var widest = 0f;
            foreach (var line in _unwrapped)
                widest = MathF.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>The height the text's lines need as laid out now.</summary>
    public float PreferredHeight => Lines.Count * OwnMetrics.LineHeight(_fontSize);

    /// <summary>Where line <paramref name="index"/> starts in canvas units: its left edge and its top, from the alignment.</summary>
    public Vector2 LineOrigin(int index)
    {
        var rect = RectTransform?.Rect ?? default;
        var lines = Lines;
        var line = lines[index];
        var lineHeight = OwnMetrics.LineHeight(_fontSize);
        var block = lines.Count * lineHeight;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var x = rect.X + (rect.Width - line.Width) * column * 0.5f;
        var top = rect.Y + rect.Height - (rect.Height - block) * row * 0.5f;
        return new Vector2(x, top - index * lineHeight);
    }

    private void Refresh(List<TextLine> lines, ref LayoutKey key, float width)
    {
        var metrics = OwnMetrics;
        var wanted = new LayoutKey(_version, _fontSize, width, metrics);
        if (key == wanted)
            return;
        LineBreaker.Break(Characters, _fontSize, width, metrics, lines);
        key = wanted;
    }

    // Version 0 with no metrics never matches, so the first layout always runs.
    private readonly record struct LayoutKey(int Version, float FontSize, float Width, ITextMetrics? Metrics);
}
