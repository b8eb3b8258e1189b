using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Raylib_cs;
using EngineColor = Countersteer.Engine.Rendering.Color;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The static ground while scenes bring no renderers for it: mesh colliders as meshes uploaded once, and the boxes of
/// static box colliders, each in the material of its object's <see cref="ColliderLook"/> (a plain matte where it has
/// none), skipping what the camera does not see.
/// </summary>
internal sealed class GroundDrawer
{
    private static readonly SurfaceLook Plain = SurfaceLook.Matte(new EngineColor(0.6f, 0.55f, 0.5f, 1f), grain: 0.3f);

    private readonly List<MeshCollider> _meshes = [];
    private readonly List<BoxCollider> _boxes = [];
    private readonly List<MeshCollider> _gone = [];
    private readonly Dictionary<MeshCollider, GroundModel> _models = [];
    private readonly MeshBuilder _builder = new();

    /// <summary>Takes stock of the ground the world holds now; call once a frame before drawing.</summary>
    public void Collect(World world)
    {
        ForgetDestroyed();
        _meshes.Clear();
        world.FindObjectsOfType(_meshes);
        _boxes.Clear();
        world.FindObjectsOfType(_boxes);
        for (var i = _boxes.Count - 1; i >= 0; i--)
        {
            var box = _boxes[i];
            if (!box.IsActiveAndEnabled || box.IsTrigger || box.AttachedRigidBody is not null || box.GetComponent<Renderer>() is not null)
                _boxes.RemoveAt(i);
        }
    }

    /// <summary>Draws the ground collected, as far as <paramref name="view"/> reaches.</summary>
    public void Draw(in Frustum view, LitShader shader, UnitMeshes unit)
    {
        // Ground faces either way (the shader lights the side in view).
        Rlgl.DisableBackfaceCulling();
        foreach (var mesh in _meshes)
        {
            if (!mesh.IsActiveAndEnabled)
                continue;
            if (!_models.TryGetValue(mesh, out var model))
                _models[mesh] = model = GroundModel.Build(mesh, _builder);
            var look = LookOf(mesh);
            var chunks = model.Chunks;
            for (var i = 0; i < chunks.Count; i++)
            {
                if (view.Intersects(chunks[i].Bounds))
                    shader.Draw(chunks[i].Mesh, Matrix4x4.Identity, look);
            }
        }
        Rlgl.EnableBackfaceCulling();
        foreach (var box in _boxes)
        {
            if (view.Intersects(BoundsOf(box)))
                shader.Draw(unit.Box, PlaceOf(box), LookOf(box));
        }
    }

    /// <summary>Draws the depth of the boxes within <paramref name="reach"/> metres of <paramref name="focus"/>, for
    /// shadows; the flat ground only receives them.</summary>
    public void DrawCasters(Vector3 focus, float reach, LitShader shader, UnitMeshes unit)
    {
        foreach (var box in _boxes)
        {
            var bounds = BoundsOf(box);
            var gap = Vector3.Max(Vector3.Abs(bounds.Center - focus) - bounds.Extents, Vector3.Zero);
            if (gap.X <= reach && gap.Z <= reach)
                shader.DrawDepth(unit.Box, PlaceOf(box));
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

    private static Bounds BoundsOf(BoxCollider box)
    {
        var transform = box.Transform;
        return Bounds.OfOrientedBox(transform.TransformPoint(box.Center), transform.Rotation, Vector3.One, box.Size * transform.LossyScale);
    }

    private static Matrix4x4 PlaceOf(BoxCollider box)
    {
        var transform = box.Transform;
        return ViewSpace.Place(transform.TransformPoint(box.Center), transform.Rotation, box.Size * transform.LossyScale);
    }

    private static SurfaceLook LookOf(Collider collider) =>
        collider.GetComponent<ColliderLook>()?.Material is { } material ? SurfaceLook.Of(material, Plain) : Plain;
}
