using Countersteer.Engine.Rendering;
using Raylib_cs;
using Camera = Countersteer.Engine.Rendering.Camera;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The sky behind everything: deep blue high up, paler towards the horizon, where it meets the fog's colour when
/// there is fog. The horizon sits where the camera sees it, so the sky tilts with the view.
/// </summary>
internal static class SkyDrawer
{
    /// <summary>Fills a <paramref name="width"/> × <paramref name="height"/> image with the sky <paramref name="camera"/> sees.</summary>
    public static void Draw(Camera camera, int width, int height, FogSettings? fog)
    {
        var horizon = fog is null ? SceneLight.Horizon : fog.Color with { A = 1f };
        var zenith = ColorConversion.ToRaylib(SceneLight.Zenith);
        var low = ColorConversion.ToRaylib(horizon);
        var horizonY = HorizonRow(camera, height);
        Raylib.ClearBackground(low);
        var top = (int)MathF.Min(horizonY, height);
        // The gradient spans the height of the view above the horizon, so a level view shows a full sky.
        var span = Math.Max(1, (int)(height * 0.6f));
        var start = top - span;
        Raylib.DrawRectangleGradientV(0, start, width, span, zenith, low);
        if (start > 0)
            Raylib.DrawRectangle(0, 0, width, start, zenith);
    }

    /// <summary>The image row (from the top) where the horizon straight ahead appears.</summary>
    private static float HorizonRow(Camera camera, int height)
    {
        var forward = camera.Transform.Forward;
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfView = camera.FieldOfView * MathF.PI / 360f;
        // Looking up by the pitch puts the horizon that far below the image's middle.
        return height * 0.5f * (1f + MathF.Tan(pitch) / MathF.Tan(halfView));
    }
}
