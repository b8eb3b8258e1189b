using Countersteer.Engine.Core.Content;

namespace Countersteer.Engine.Rendering;

/// <summary>An image asset: <see cref="Width"/> × <see cref="Height"/> RGBA pixels, stored row by row from the top-left.</summary>
public sealed class Texture : Asset
{
    private readonly Color[] _pixels;

    /// <summary>Creates the image; <paramref name="pixels"/> must hold exactly width × height colours.</summary>
    public Texture(string name, int width, int height, Color[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height)
            throw new ArgumentException($"A {width}x{height} texture needs {width * height} pixels, not {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>Pixels per row.</summary>
    public int Width { get; }

    /// <summary>Number of rows.</summary>
    public int Height { get; }

    /// <summary>All pixels, row by row from the top-left.</summary>
    public ReadOnlyMemory<Color> Pixels => _pixels;

    /// <summary>The pixel in column <paramref name="x"/> of row <paramref name="y"/>, counted from the top-left.</summary>
    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return _pixels[y * Width + x];
    }
}
