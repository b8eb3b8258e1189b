/*
 * Checks how Texture maps a flat pixel array to coordinates, which sizes and coordinates it
 * refuses, and what a default Color holds.
 */
using Countersteer.Engine.Rendering;

namespace Countersteer.Engine.Tests.Rendering;

public sealed class TextureTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f), Green = new(0f, 1f, 0f, 1f), Blue = new(0f, 0f, 1f, 1f);

    [Fact]
    public void Pixels_are_stored_row_by_row_from_the_top_left()
    {
        var texture = new Texture("flag", 3, 2, [Red, Green, Blue, Blue, Green, Red]);

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // A pixel's index is y * width + x, so (1, 0) reads index 1, (0, 1) reads 3 and (2, 1)
        // reads 5.
        Assert.Equal(Green, texture.GetPixel(1, 0));
        Assert.Equal(Blue, texture.GetPixel(0, 1));
        Assert.Equal(Red, texture.GetPixel(2, 1));
        // With x = 3 the formula still gives a valid index, 3, so x has to be checked against the
        // width and not the array length.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(3, 0));
    }

    [Fact]
    public void The_pixel_count_must_match_the_size() =>
        Assert.Throws<ArgumentException>(() => new Texture("short", 2, 2, [Red, Green, Blue]));

    [Fact]
    public void The_default_colour_is_all_zeros() => Assert.Equal(new Color(0f, 0f, 0f, 0f), default(Color));
}
