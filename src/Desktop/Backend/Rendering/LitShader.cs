using System.Numerics;
using Countersteer.Engine.Rendering;
using Raylib_cs;
using RaylibMaterial = Raylib_cs.Material;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The surface shader: one sun, sky and ground ambient light, highlights from metallic and smoothness, emission and
/// distance fog. Meshes are drawn through it in the drawing library's frame (see <see cref="ViewSpace"/>).
/// </summary>
internal sealed unsafe class LitShader
{
    /// <summary>The texture slot the shadow depth image is bound to, clear of the ones meshes use.</summary>
    private const int ShadowSlot = 10;

    private readonly Shader _shader;
    private readonly RaylibMaterial _material;
    private readonly RaylibMaterial _depthMaterial;
    private readonly int _shadowOn;
    private readonly int _lightViewProjection;
    private readonly int _shadowMap;
    private readonly int _shadowTexel;
    private readonly int _metallic;
    private readonly int _smoothness;
    private readonly int _emission;
    private readonly int _grain;
    private readonly int _towardLight;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _viewPosition;
    private readonly int _fogOn;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private SurfaceLook? _lastLook;

    private LitShader(Shader shader, Shader depth)
    {
        _shader = shader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = depth;
        _shadowOn = Raylib.GetShaderLocation(shader, "shadowOn");
        _lightViewProjection = Raylib.GetShaderLocation(shader, "lightVP");
        _shadowMap = Raylib.GetShaderLocation(shader, "shadowMap");
        _shadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
        _metallic = Raylib.GetShaderLocation(shader, "metallic");
        _smoothness = Raylib.GetShaderLocation(shader, "smoothness");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _grain = Raylib.GetShaderLocation(shader, "surfaceGrain");
        _towardLight = Raylib.GetShaderLocation(shader, "towardLight");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogOn = Raylib.GetShaderLocation(shader, "fogOn");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        Set(_towardLight, ViewSpace.From(SceneLight.TowardSun));
        Set(_lightColor, SceneLight.SunColor);
        Set(_skyAmbient, SceneLight.SkyAmbient);
        Set(_groundAmbient, SceneLight.GroundAmbient);
        Raylib.SetShaderValue(_shader, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _shadowTexel, 1f / ShadowMap.Resolution, ShaderUniformDataType.Float);
    }

    /// <summary>Compiles the shader and its depth-only twin for shadow casters; call with the window open.</summary>
    public static LitShader Load()
    {
        var vertex = ShaderSources.Read("lit.vs");
        return new LitShader(Compile(vertex, "lit.fs"), Compile(vertex, "depth.fs"));
    }

    /// <summary>Shadows from <paramref name="depthTexture"/> seen through <paramref name="lightViewProjection"/> (the
    /// library's own matrix layout) for the meshes drawn next; <see cref="EndShadows"/> when the pass is done.</summary>
    public void BeginShadows(Matrix4x4 lightViewProjection, uint depthTexture)
    {
        Raylib.SetShaderValue(_shader, _shadowOn, 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValueMatrix(_shader, _lightViewProjection, lightViewProjection);
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(depthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>No shadows for the meshes drawn next.</summary>
    public void NoShadows() => Raylib.SetShaderValue(_shader, _shadowOn, 0, ShaderUniformDataType.Int);

    /// <summary>Lets go of the shadow image, so the next frame can draw into it.</summary>
    public static void EndShadows()
    {
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Draws only the depth of <paramref name="mesh"/>, for the shadow image.</summary>
    public void DrawDepth(Mesh mesh, in Matrix4x4 model) => Raylib.DrawMesh(mesh, _depthMaterial, Matrix4x4.Transpose(model));

    /// <summary>Where the eye is (engine frame) and the fog of this frame.</summary>
    public void BeginFrame(Vector3 eye, FogSettings? fog)
    {
        Set(_viewPosition, ViewSpace.From(eye));
        Raylib.SetShaderValue(_shader, _fogOn, fog is null ? 0 : 1, ShaderUniformDataType.Int);
        if (fog is null)
            return;
        Set(_fogColor, new Vector3(fog.Color.R, fog.Color.G, fog.Color.B));
        Raylib.SetShaderValue(_shader, _fogRange, new Vector2(fog.StartDistance, fog.EndDistance), ShaderUniformDataType.Vec2);
    }

    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="model"/> (the drawing library's frame, row-vector form).</summary>
    public void Draw(Mesh mesh, in Matrix4x4 model, in SurfaceLook look)
    {
        // Runs of meshes share a look (the pieces of one ground): set the shader's values only when it changes.
        if (look != _lastLook)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToRaylib(look.Color);
            Raylib.SetShaderValue(_shader, _metallic, look.Metallic, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_shader, _smoothness, look.Smoothness, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_shader, _grain, look.Grain, ShaderUniformDataType.Float);
            Set(_emission, new Vector3(look.Emission.R, look.Emission.G, look.Emission.B));
            _lastLook = look;
        }
        // The library's matrices are stored the other way round from System.Numerics.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
    }

    public void Unload()
    {
        // Each material takes its shader with it.
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadMaterial(_depthMaterial);
    }

    private static Shader Compile(string vertex, string fragmentFile)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, ShaderSources.Read(fragmentFile));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException($"The shader '{fragmentFile}' did not compile on this graphics driver.");
        return shader;
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
}
