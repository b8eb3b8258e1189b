using System.Globalization;
using Countersteer.Engine.Core.Logging;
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

    /// <summary>Saves the frame drawn so far in <paramref name="folder"/> under a name made of <paramref name="now"/>
    /// (to the millisecond, so two in one second do not clash) and logs where; a failure is logged, not thrown.</summary>
    public static void SaveStamped(string folder, DateTime now)
    {
        var path = Path.Combine(folder, "screenshot-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
        try
        {
            Save(path);
            Log.Info($"Screenshot saved to {path}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save a screenshot to {path}: {exception.Message}");
        }
    }
}
