using Countersteer.Desktop.Backend.Interface;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// Draws one frame of the window: the 3D view at the render scale, scaled up to the window with the camera's
/// anti-aliasing, then the interface at full size. Holds what the drawing loaded; call with the window open.
/// </summary>
internal sealed class FrameDrawer(InterfaceRenderer interfaceRenderer)
{
    private static readonly Raylib_cs.Color Background = new(135, 170, 210, 255);

    private readonly SceneRenderer _scene = SceneRenderer.Load();
    private readonly SceneTarget _target = SceneTarget.Load();

    /// <summary>Draws <paramref name="world"/> between BeginDrawing and the caller's EndDrawing; a world without a
    /// camera shows a plain background under its interface.</summary>
    public void Draw(World world)
    {
        var width = Math.Max(1, Raylib.GetScreenWidth());
        var height = Math.Max(1, Raylib.GetScreenHeight());
        var camera = _scene.FindCamera(world);
        if (camera is null)
            Raylib.ClearBackground(Background);
        else
        {
            _scene.Draw(world, camera, _target, width, height, QualitySettings.RenderPipeline.RenderScale);
            _target.Present(width, height, camera.AntiAliasing, camera.AntiAliasingQuality);
        }
        interfaceRenderer.Draw(world);
    }

    public void Unload()
    {
        _target.Unload();
        _scene.Unload();
    }
}
