using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using EngineColor = Countersteer.Engine.Rendering.Color;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The static ground while scenes bring no renderers for it: the triangles of mesh colliders and the boxes of static
/// box colliders, in a flat colour chosen by their layer (road grey, grass green, walls light).
/// </summary>
internal sealed class GroundDrawer
{
    private static readonly EngineColor Road = new(0.36f, 0.36f, 0.38f, 1f);
    private static readonly EngineColor Grass = new(0.30f, 0.52f, 0.24f, 1f);
    private static readonly EngineColor Wall = new(0.85f, 0.84f, 0.80f, 1f);
    private static readonly EngineColor Other = new(0.6f, 0.55f, 0.5f, 1f);

    private readonly List<MeshCollider> _meshes = [];
    private readonly List<BoxCollider> _boxes = [];

    /// <summary>Draws what the world holds now; boxes only where <paramref name="camera"/> sees them.</summary>
    public void Draw(World world, Camera camera)
    {
        _meshes.Clear();
        world.FindObjectsOfType(_meshes);
        foreach (var mesh in _meshes)
        {
            if (mesh.IsActiveAndEnabled)
                DrawMesh(mesh);
        }
        _boxes.Clear();
        world.FindObjectsOfType(_boxes);
        foreach (var box in _boxes)
        {
            if (box.IsActiveAndEnabled && !box.IsTrigger && box.AttachedRigidBody is null && box.GetComponent<Renderer>() is null)
                DrawBox(box, camera);
        }
    }

    private static void DrawMesh(MeshCollider mesh)
    {
        var color = ColorOf(mesh.GameObject.Layer);
        var toWorld = mesh.Transform.LocalToWorldMatrix;
        var vertices = mesh.MeshVertices;
        var indices = mesh.MeshIndices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[indices[i]], toWorld);
            var b = Vector3.Transform(vertices[indices[i + 1]], toWorld);
            var c = Vector3.Transform(vertices[indices[i + 2]], toWorld);
            var normal = Vector3.Cross(b - a, c - a);
            var length = normal.Length();
            if (length <= 0f)
                continue;
            normal /= length;
            // Faces are drawn from both sides; light the side that faces up.
            if (normal.Y < 0f)
                normal = -normal;
            SolidDrawer.Triangle(a, b, c, Shading.Lit(color, normal));
        }
    }

    private static void DrawBox(BoxCollider box, Camera camera)
    {
        var transform = box.Transform;
        var centre = transform.TransformPoint(box.Center);
        var size = box.Size * transform.LossyScale;
        if (!camera.Sees(Bounds.OfOrientedBox(centre, transform.Rotation, Vector3.One, size)))
            return;
        SolidDrawer.Box(centre, transform.Rotation, size, ColorOf(box.GameObject.Layer));
    }

    private static EngineColor ColorOf(int layer) => layer switch
    {
        GameLayers.Road => Road,
        GameLayers.BrakingGround => Grass,
        GameLayers.Wall => Wall,
        _ => Other,
    };
}
