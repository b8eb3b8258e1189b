using System.Numerics;
using Raylib_cs;
using Camera = Countersteer.Engine.Rendering.Camera;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// Real shadows from the sun over a square of ground ahead of the camera: the depth of every caster seen from the
/// sun is drawn into a depth image, which the surface shader reads to tell what is in shadow.
/// </summary>
internal sealed class ShadowMap
{
    /// <summary>Pixels along a side of the depth image.</summary>
    public const int Resolution = 2048;

    /// <summary>Side of the shadowed square, metres, and how far ahead of the camera its middle lies.</summary>
    public const float Coverage = 64f;
    private const float AheadOfCamera = 22f;

    /// <summary>How far from the middle of the square along the sun the depth image starts, metres.</summary>
    private const float SunDistance = 100f;

    // Two images taken in turn, so drawing this frame's never waits for the driver to finish reading last frame's.
    private readonly RenderTexture2D[] _targets;
    private int _current;

    private ShadowMap(RenderTexture2D[] targets) => _targets = targets;

    /// <summary>Where the shadowed square is centred this frame (engine frame).</summary>
    public Vector3 Focus { get; private set; }

    /// <summary>The texture of the depth image drawn last, for the surface shader.</summary>
    public uint DepthTexture => _targets[_current].Depth.Id;

    public static ShadowMap Load() => new([LoadTarget(), LoadTarget()]);

    private static RenderTexture2D LoadTarget()
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = Resolution;
        target.Texture.Height = Resolution;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
        target.Depth.Width = Resolution;
        target.Depth.Height = Resolution;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
            throw new InvalidOperationException("The graphics driver cannot draw into a depth image for shadows.");
        return target;
    }

    /// <summary>Starts drawing casters as the sun sees them around what <paramref name="camera"/> looks at; returns
    /// the sun's view-projection matrix in the drawing library's own layout.</summary>
    public Matrix4x4 Begin(Camera camera)
    {
        var eye = camera.Transform;
        var ahead = eye.Forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        Focus = SnappedToTexels(eye.Position with { Y = 0f } + ahead * AheadOfCamera);
        var sun = new Camera3D(
            ViewSpace.From(Focus + SceneLight.TowardSun * SunDistance),
            ViewSpace.From(Focus),
            Vector3.UnitZ,
            Coverage,
            CameraProjection.Orthographic);
        _current = 1 - _current;
        Raylib.BeginTextureMode(_targets[_current]);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Rlgl.SetClipPlanes(1f, SunDistance * 2f);
        Raylib.BeginMode3D(sun);
        return Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    /// <summary>Moves <paramref name="focus"/> by whole texels of the depth image only, as the sun sees it, so shadow
    /// edges stay put instead of crawling as the camera moves.</summary>
    private static Vector3 SnappedToTexels(Vector3 focus)
    {
        var texel = Coverage / Resolution;
        var right = Vector3.Normalize(Vector3.Cross(SceneLight.TowardSun, Vector3.UnitZ));
        var up = Vector3.Cross(right, SceneLight.TowardSun);
        var alongRight = Vector3.Dot(focus, right);
        var alongUp = Vector3.Dot(focus, up);
        return focus + right * (MathF.Round(alongRight / texel) * texel - alongRight) + up * (MathF.Round(alongUp / texel) * texel - alongUp);
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Unload()
    {
        foreach (var target in _targets)
            Rlgl.UnloadFramebuffer(target.Id);
    }
}
