using System.Numerics;
using Countersteer.Engine.Rendering;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The surface shader: one sun, sky and ground ambient light, highlights from metallic and smoothness, emission and
/// distance fog; and its depth-only twin for shadow casters. Meshes are drawn through them in the drawing library's
/// frame (see <see cref="ViewSpace"/>), in passes: the shader is bound once per pass and each mesh sets only its
/// matrices (and its look when that changes), which costs the driver a tenth of the library's general mesh call.
/// </summary>
internal sealed unsafe class LitShader
{
    /// <summary>The texture slot the shadow depth image is bound to, clear of the ones meshes use.</summary>
    private const int ShadowSlot = 10;

    private readonly Shader _shader;
    private readonly Shader _depth;
    private readonly int _modelMatrix;
    private readonly int _normalMatrix;
    private readonly int _modelViewProjection;
    private readonly int _baseColor;
    private readonly int _depthModelViewProjection;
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
    private Matrix4x4 _view;
    private Matrix4x4 _projection;

    private LitShader(Shader shader, Shader depth)
    {
        _shader = shader;
        _depth = depth;
        _modelMatrix = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        _normalMatrix = shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        _modelViewProjection = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        _baseColor = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        _depthModelViewProjection = depth.Locs[(int)ShaderLocationIndex.MatrixMvp];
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

    /// <summary>Starts a pass of lit surfaces seen by the camera of the current 3D mode.</summary>
    public void BeginSurfaces()
    {
        BeginPass(_shader);
        _lastLook = null;
    }

    /// <summary>Starts a pass of shadow casters' depth seen by the camera of the current 3D mode.</summary>
    public void BeginDepth() => BeginPass(_depth);

    /// <summary>Ends the pass begun last.</summary>
    public static void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Draws only the depth of <paramref name="mesh"/>, inside a depth pass.</summary>
    public void DrawDepth(Mesh mesh, in Matrix4x4 model)
    {
        var placed = Matrix4x4.Transpose(model);
        Rlgl.SetUniformMatrix(_depthModelViewProjection, Raymath.MatrixMultiply(Raymath.MatrixMultiply(placed, _view), _projection));
        DrawVertices(mesh);
    }

    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="model"/> (the drawing library's frame,
    /// row-vector form) inside a surface pass.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 model, in SurfaceLook look)
    {
        // Runs of meshes share a look (the pieces of one ground): set the shader's values only when it changes.
        if (look != _lastLook)
        {
            var color = new Vector4(look.Color.R, look.Color.G, look.Color.B, look.Color.A);
            var emission = new Vector3(look.Emission.R, look.Emission.G, look.Emission.B);
            var (metallic, smoothness, grain) = (look.Metallic, look.Smoothness, look.Grain);
            Rlgl.SetUniform(_baseColor, &color, (int)ShaderUniformDataType.Vec4, 1);
            Rlgl.SetUniform(_emission, &emission, (int)ShaderUniformDataType.Vec3, 1);
            Rlgl.SetUniform(_metallic, &metallic, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(_smoothness, &smoothness, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(_grain, &grain, (int)ShaderUniformDataType.Float, 1);
            _lastLook = look;
        }
        // The library's matrices are stored the other way round from System.Numerics.
        var placed = Matrix4x4.Transpose(model);
        Rlgl.SetUniformMatrix(_modelMatrix, placed);
        Rlgl.SetUniformMatrix(_normalMatrix, Raymath.MatrixTranspose(Raymath.MatrixInvert(placed)));
        Rlgl.SetUniformMatrix(_modelViewProjection, Raymath.MatrixMultiply(Raymath.MatrixMultiply(placed, _view), _projection));
        DrawVertices(mesh);
    }

    public void Unload()
    {
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_depth);
    }

    private void BeginPass(Shader shader)
    {
        // Whatever the library has batched is drawn first, with its own state.
        Rlgl.DrawRenderBatchActive();
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        Rlgl.EnableShader(shader.Id);
    }

    private static void DrawVertices(Mesh mesh)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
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
