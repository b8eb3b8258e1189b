using Raylib_cs;

namespace Countersteer.Desktop.Backend.Interface;

/// <summary>Finds a TrueType font the system already has (none ships with the game), else the built-in one.</summary>
internal static class SystemFont
{
    /// <summary>Glyphs are rendered at this pixel size and scaled to each text's size.</summary>
    private const int LoadSize = 48;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>The metrics of the first font found and loaded; the built-in font's when there is none.</summary>
    public static FontTextMetrics Load()
    {
        var codepoints = Codepoints();
        foreach (var path in Candidates)
        {
            if (!File.Exists(path))
                continue;
            var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font))
                continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new FontTextMetrics(font, 0f);
        }
        // The built-in bitmap font reads best with a gap of a tenth of its size between characters.
        return new FontTextMetrics(Raylib.GetFontDefault(), 0.1f);
    }

    /// <summary>Unloads a font loaded by <see cref="Load"/>; the built-in font stays.</summary>
    public static void Unload(FontTextMetrics metrics)
    {
        if (metrics.Font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            Raylib.UnloadFont(metrics.Font);
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation the interface uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x00D7]);
        return [.. list];
    }
}
