using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Raylib_cs;
using Camera = Countersteer.Engine.Rendering.Camera;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>The 3D pass: from the first enabled engine camera, the static ground and every visible primitive, lit.</summary>
internal sealed class SceneRenderer
{
    private readonly List<Camera> _cameras = [];
    private readonly List<PrimitiveRenderer> _primitives = [];
    private readonly GroundDrawer _ground = new();

    /// <summary>Draws the world as its first enabled camera sees it; nothing when it has none.</summary>
    public void Draw(World world)
    {
        var camera = FirstEnabledCamera(world);
        if (camera is null)
            return;
        var eye = camera.Transform;
        var view = new Camera3D(
            ViewSpace.From(eye.Position),
            ViewSpace.From(eye.Position + eye.Forward),
            ViewSpace.From(eye.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);

        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        // The mirror into the drawing library's frame reverses the winding of every face.
        Rlgl.DisableBackfaceCulling();
        _ground.Draw(world, camera);
        DrawPrimitives(world);
        // The batch is drawn with the state it meets: draw it before culling comes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private Camera? FirstEnabledCamera(World world)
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

    private void DrawPrimitives(World world)
    {
        _primitives.Clear();
        world.FindObjectsOfType(_primitives);
        foreach (var primitive in _primitives)
        {
            if (!primitive.IsActiveAndEnabled || !primitive.IsVisible)
                continue;
            var transform = primitive.Transform;
            var size = primitive.Size * transform.LossyScale;
            if (primitive.Shape == PrimitiveShape.Cylinder)
                SolidDrawer.Cylinder(transform.Position, transform.Rotation, size, primitive.Color);
            else
                SolidDrawer.Box(transform.Position, transform.Rotation, size, primitive.Color);
        }
    }
}
