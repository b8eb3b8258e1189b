using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Raylib_cs;
using EngineColor = Countersteer.Engine.Rendering.Color;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The static ground while scenes bring no renderers for it: mesh colliders as meshes uploaded once, and the boxes of
/// static box colliders, in a look chosen by their layer (road grey, grass green, walls light), skipping what the
/// camera does not see.
/// </summary>
internal sealed class GroundDrawer
{
    private static readonly SurfaceLook Road = SurfaceLook.Matte(new EngineColor(0.34f, 0.34f, 0.36f, 1f), grain: 0.35f);
    private static readonly SurfaceLook Grass = SurfaceLook.Matte(new EngineColor(0.30f, 0.50f, 0.22f, 1f), grain: 0.6f);
    private static readonly SurfaceLook Wall = SurfaceLook.Matte(new EngineColor(0.86f, 0.85f, 0.80f, 1f), grain: 0.08f);
    private static readonly SurfaceLook Other = SurfaceLook.Matte(new EngineColor(0.6f, 0.55f, 0.5f, 1f), grain: 0.3f);

    private readonly List<MeshCollider> _meshes = [];
    private readonly List<BoxCollider> _boxes = [];
    private readonly List<MeshCollider> _gone = [];
    private readonly Dictionary<MeshCollider, GroundModel> _models = [];
    private readonly MeshBuilder _builder = new();

    /// <summary>Draws what the world holds now, as far as <paramref name="view"/> reaches.</summary>
    public void Draw(World world, in Frustum view, LitShader shader, UnitMeshes unit)
    {
        ForgetDestroyed();
        _meshes.Clear();
        world.FindObjectsOfType(_meshes);
        // Ground faces either way (the shader lights the side in view).
        Rlgl.DisableBackfaceCulling();
        foreach (var mesh in _meshes)
        {
            if (!mesh.IsActiveAndEnabled)
                continue;
            if (!_models.TryGetValue(mesh, out var model))
                _models[mesh] = model = GroundModel.Build(mesh, _builder);
            var look = LookOf(mesh.GameObject.Layer);
            var chunks = model.Chunks;
            for (var i = 0; i < chunks.Count; i++)
            {
                if (view.Intersects(chunks[i].Bounds))
                    shader.Draw(chunks[i].Mesh, Matrix4x4.Identity, look);
            }
        }
        Rlgl.EnableBackfaceCulling();
        _boxes.Clear();
        world.FindObjectsOfType(_boxes);
        foreach (var box in _boxes)
        {
            if (box.IsActiveAndEnabled && !box.IsTrigger && box.AttachedRigidBody is null && box.GetComponent<Renderer>() is null)
                DrawBox(box, view, shader, unit);
        }
    }

    /// <summary>Frees every uploaded mesh.</summary>
    public void Unload()
    {
        foreach (var model in _models.Values)
            model.Unload();
        _models.Clear();
    }

    private void ForgetDestroyed()
    {
        _gone.Clear();
        foreach (var collider in _models.Keys)
        {
            if (collider.IsDestroyed)
                _gone.Add(collider);
        }
        foreach (var collider in _gone)
        {
            _models[collider].Unload();
            _models.Remove(collider);
        }
    }

    private static void DrawBox(BoxCollider box, in Frustum view, LitShader shader, UnitMeshes unit)
    {
        var transform = box.Transform;
        var centre = transform.TransformPoint(box.Center);
        var size = box.Size * transform.LossyScale;
        if (!view.Intersects(Bounds.OfOrientedBox(centre, transform.Rotation, Vector3.One, size)))
            return;
        shader.Draw(unit.Box, ViewSpace.Place(centre, transform.Rotation, size), LookOf(box.GameObject.Layer));
    }

    private static SurfaceLook LookOf(int layer) => layer switch
    {
        GameLayers.Road => Road,
        GameLayers.BrakingGround => Grass,
        GameLayers.Wall => Wall,
        _ => Other,
    };
}
