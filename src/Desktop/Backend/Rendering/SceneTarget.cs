using Countersteer.Engine.Rendering;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The image the 3D view is drawn into, at the pipeline's render scale of the window, then scaled up to fill the
/// window, through the fast approximate anti-aliasing pass when the camera asks for it.
/// </summary>
internal sealed class SceneTarget
{
    private readonly FxaaPass _fxaa;
    private RenderTexture2D _texture;
    private int _width;
    private int _height;

    private SceneTarget(FxaaPass fxaa) => _fxaa = fxaa;

    public static SceneTarget Load() => new(FxaaPass.Load());

    public int Width => _width;

    public int Height => _height;

    /// <summary>Makes the image the size the window and <paramref name="renderScale"/> call for, then draws into it.</summary>
    public void Begin(int windowWidth, int windowHeight, float renderScale)
    {
        var width = Math.Max(1, (int)MathF.Round(windowWidth * renderScale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * renderScale));
        if (width != _width || height != _height)
        {
            if (_width > 0)
                Raylib.UnloadRenderTexture(_texture);
            _texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _width = width;
            _height = height;
        }
        Raylib.BeginTextureMode(_texture);
    }

    public static void End() => Raylib.EndTextureMode();

    /// <summary>Draws the image over the whole window, smoothed by the anti-aliasing <paramref name="mode"/> asks for.</summary>
    public void Present(int windowWidth, int windowHeight, AntiAliasingMode mode, AntiAliasingQuality quality)
    {
        var smooth = mode == AntiAliasingMode.FastApproximate;
        if (smooth)
            _fxaa.Begin(_width, _height, quality);
        // Render textures are stored bottom row first: read them upside down.
        Raylib.DrawTexturePro(
            _texture.Texture,
            new Rectangle(0f, 0f, _width, -_height),
            new Rectangle(0f, 0f, windowWidth, windowHeight),
            System.Numerics.Vector2.Zero,
            0f,
            Raylib_cs.Color.White);
        if (smooth)
            FxaaPass.End();
    }

    public void Unload()
    {
        if (_width > 0)
            Raylib.UnloadRenderTexture(_texture);
        _width = _height = 0;
        _fxaa.Unload();
    }
}
