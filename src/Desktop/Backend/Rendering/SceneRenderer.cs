using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Raylib_cs;
using Camera = Countersteer.Engine.Rendering.Camera;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The 3D pass from the first enabled engine camera: the sky, the static ground, every visible primitive lit by the
/// surface shader, then the see-through effects (shadow blobs, skid marks, particles), in the current fog.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly List<Camera> _cameras = [];
    private readonly List<PrimitiveRenderer> _primitives = [];
    private readonly GroundDrawer _ground = new();
    private readonly LitShader _shader;
    private readonly UnitMeshes _unit;
    private readonly EffectsDrawer _effects;

    private SceneRenderer(LitShader shader, UnitMeshes unit, EffectsDrawer effects)
    {
        _shader = shader;
        _unit = unit;
        _effects = effects;
    }

    /// <summary>Loads the shader and the shared meshes; call with the window open.</summary>
    public static SceneRenderer Load() => new(LitShader.Load(), UnitMeshes.Load(), EffectsDrawer.Load());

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

    /// <summary>Draws the world as <paramref name="camera"/> sees it into the current <paramref name="width"/> ×
    /// <paramref name="height"/> image.</summary>
    public void Draw(World world, Camera camera, int width, int height)
    {
        var fog = SceneFog.Current();
        SkyDrawer.Draw(camera, width, height, fog);

        var eye = camera.Transform;
        var view = new Camera3D(
            ViewSpace.From(eye.Position),
            ViewSpace.From(eye.Position + eye.Forward),
            ViewSpace.From(eye.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
        var frustum = camera.ViewFrustum;
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        _shader.BeginFrame(eye.Position, fog);
        _ground.Draw(world, frustum, _shader, _unit);
        DrawPrimitives(world);

        EffectsDrawer.Begin();
        DrawBlobs(eye.Position, fog);
        _effects.Trails(world, eye.Position, fog);
        _effects.Particles(world, eye.Position, eye.Right, eye.Up, fog);
        EffectsDrawer.End();
        Raylib.EndMode3D();
    }

    public void Unload()
    {
        _ground.Unload();
        _effects.Unload();
        _unit.Unload();
        _shader.Unload();
    }

    /// <summary>Solids now; blobs are kept in the list for the see-through pass.</summary>
    private void DrawPrimitives(World world)
    {
        _primitives.Clear();
        world.FindObjectsOfType(_primitives);
        foreach (var primitive in _primitives)
        {
            if (!primitive.IsActiveAndEnabled || !primitive.IsVisible || primitive.Shape == PrimitiveShape.Blob)
                continue;
            var transform = primitive.Transform;
            var place = ViewSpace.Place(transform.Position, transform.Rotation, primitive.Size * transform.LossyScale);
            var mesh = primitive.Shape == PrimitiveShape.Cylinder ? _unit.Cylinder : _unit.Box;
            _shader.Draw(mesh, place, SurfaceLook.Of(primitive, 0, primitive.Color));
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
}
