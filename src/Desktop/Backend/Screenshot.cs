using Raylib_cs;

namespace Countersteer.Desktop.Backend;

/// <summary>Writes what has been drawn this frame so far to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Reads back the frame drawn so far (call before the frame is shown) and writes it to <paramref name="path"/>.</summary>
    public static void Save(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"Could not write the screenshot '{path}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
