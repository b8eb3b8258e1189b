using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Raylib_cs;
using Camera = Countersteer.Engine.Rendering.Camera;
using Mesh = Raylib_cs.Mesh;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The 3D pass from an engine camera: when the quality level has shadows, the casters' depth as the sun sees them;
/// then, into the scaled scene image, the sky, the static ground and scenery, every other visible primitive and mesh lit by the surface shader,
/// and the see-through effects (shadow blobs, skid marks, particles), in the current fog.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly List<Camera> _cameras = [];
    private readonly List<PrimitiveRenderer> _primitives = [];
    private readonly GroundDrawer _ground = new();
    private readonly StaticPrimitiveDrawer _static = new();
    private readonly MeshRendererDrawer _meshes = new();
    private readonly LitShader _shader;
    private readonly UnitMeshes _unit;
    private readonly EffectsDrawer _effects;
    private readonly ShadowMap _shadows;

    private SceneRenderer(LitShader shader, UnitMeshes unit, EffectsDrawer effects, ShadowMap shadows)
    {
        _shader = shader;
        _unit = unit;
        _effects = effects;
        _shadows = shadows;
    }

    /// <summary>Loads the shaders, the shared meshes and the shadow image; call with the window open.</summary>
    public static SceneRenderer Load() => new(LitShader.Load(), UnitMeshes.Load(), EffectsDrawer.Load(), ShadowMap.Load());

    /// <summary>The first enabled camera of <paramref name="world"/>, or null.</summary>
    public Camera? FindCamera(World world)
    {
        _cameras.Clear();
        world.FindObjectsOfType(_cameras);
        foreach (var camera in _cameras)
        {
            if (camera.IsActiveAndEnabled)
                return camera;
        }
        return null;
    }

    /// <summary>Draws the world as <paramref name="camera"/> sees it into <paramref name="target"/>, sized for a
    /// <paramref name="windowWidth"/> × <paramref name="windowHeight"/> window at <paramref name="renderScale"/>.</summary>
    public void Draw(World world, Camera camera, SceneTarget target, int windowWidth, int windowHeight, float renderScale)
    {
        var fog = SceneFog.Current();
        _ground.Collect(world);
        _primitives.Clear();
        world.FindObjectsOfType(_primitives);
        _static.Collect(_primitives, _unit);
        _meshes.Collect(world);
        if (QualitySettings.Shadows)
            _shader.BeginShadows(DrawShadowCasters(camera), _shadows.DepthTexture);
        else
            _shader.NoShadows();

        target.Begin(windowWidth, windowHeight, renderScale);
        SkyDrawer.Draw(camera, target.Width, target.Height, fog);
        var eye = camera.Transform;
        var view = new Camera3D(
            ViewSpace.From(eye.Position),
            ViewSpace.From(eye.Position + eye.Forward),
            ViewSpace.From(eye.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        _shader.BeginFrame(eye.Position, fog);
        _shader.BeginSurfaces();
        _ground.Draw(camera.ViewFrustum, _shader, _unit);
        _static.Draw(camera.ViewFrustum, _shader);
        DrawPrimitives();
        _meshes.DrawSolid(_shader);
        _meshes.DrawSeeThrough(_shader);
        LitShader.EndPass();

        EffectsDrawer.Begin();
        DrawBlobs(eye.Position, fog);
        _effects.Trails(world, eye.Position, fog);
        _effects.Particles(world, eye.Position, eye.Right, eye.Up, fog);
        EffectsDrawer.End();
        Raylib.EndMode3D();
        SceneTarget.End();
        LitShader.EndShadows();
    }

    public void Unload()
    {
        _ground.Unload();
        _static.Unload();
        _meshes.Unload();
        _shadows.Unload();
        _effects.Unload();
        _unit.Unload();
        _shader.Unload();
    }

    /// <summary>The depth of every solid near what the camera looks at, seen or not (what is off screen still casts
    /// onto what is on it); returns the sun's view-projection.</summary>
    private Matrix4x4 DrawShadowCasters(Camera camera)
    {
        var sun = _shadows.Begin(camera);
        _shader.BeginDepth();
        Rlgl.DisableBackfaceCulling();
        var reach = ShadowMap.Coverage * 0.75f;
        foreach (var primitive in _primitives)
        {
            if (IsSolid(primitive) && Vector3.Distance(primitive.Transform.Position, _shadows.Focus) < reach)
                _shader.DrawDepth(MeshOf(primitive), PlaceOf(primitive));
        }
        _ground.DrawCasters(_shadows.Focus, reach, _shader, _unit);
        _static.DrawCasters(_shadows.Focus, reach, _shader);
        _meshes.DrawCasters(_shadows.Focus, reach, _shader);
        Rlgl.EnableBackfaceCulling();
        LitShader.EndPass();
        ShadowMap.End();
        return sun;
    }

    private void DrawPrimitives()
    {
        foreach (var primitive in _primitives)
        {
            if (IsSolid(primitive) && primitive.IsVisible)
                _shader.Draw(MeshOf(primitive), PlaceOf(primitive), SurfaceLook.Of(primitive, 0, primitive.Color));
        }
    }

    private void DrawBlobs(Vector3 eye, FogSettings? fog)
    {
        foreach (var primitive in _primitives)
        {
            if (primitive.IsActiveAndEnabled && primitive.IsVisible && primitive.Shape == PrimitiveShape.Blob)
                _effects.Blob(primitive.Transform, primitive.Size * primitive.Transform.LossyScale, primitive.GetColor(0, ShaderProperties.Color, primitive.Color), eye, fog);
        }
    }

    /// <summary>Whether the primitive is drawn on its own as a solid (static ones are drawn baked).</summary>
    private static bool IsSolid(PrimitiveRenderer primitive) =>
        primitive.IsActiveAndEnabled && primitive.Shape != PrimitiveShape.Blob && !StaticPrimitiveDrawer.Takes(primitive);

    private Mesh MeshOf(PrimitiveRenderer primitive) => primitive.Shape == PrimitiveShape.Cylinder ? _unit.Cylinder : _unit.Box;

    private static Matrix4x4 PlaceOf(PrimitiveRenderer primitive)
    {
        var transform = primitive.Transform;
        return ViewSpace.Place(transform.Position, transform.Rotation, primitive.Size * transform.LossyScale);
    }
}
