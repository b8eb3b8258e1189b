using System.Numerics;
using Countersteer.Engine.Rendering;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The static primitives (scenery) baked into a few uploaded meshes, one per look and grid square, so the driver
/// takes one call for a whole row of trees instead of one per trunk; skipped where the camera does not see them.
/// Baked again whenever a static primitive comes or goes (a scene loads or unloads).
/// </summary>
internal sealed class StaticPrimitiveDrawer
{
    /// <summary>Side of a grid square, metres.</summary>
    private const float CellSize = 100f;

    private readonly List<PrimitiveRenderer> _baked = [];
    private readonly List<StaticBatch> _batches = [];
    private readonly Dictionary<((int, int) Cell, SurfaceLook Look), List<PrimitiveRenderer>> _groups = [];
    private readonly MeshBuilder _builder = new();

    /// <summary>Whether <paramref name="primitive"/> is drawn here rather than on its own.</summary>
    public static bool Takes(PrimitiveRenderer primitive) => primitive.IsStatic;

    /// <summary>Bakes again when the static primitives among <paramref name="primitives"/> are not the ones baked;
    /// call once a frame before drawing.</summary>
    public void Collect(List<PrimitiveRenderer> primitives, UnitMeshes unit)
    {
        if (IsCurrent(primitives))
            return;
        Unload();
        foreach (var primitive in primitives)
        {
            if (!IsBaked(primitive))
                continue;
            _baked.Add(primitive);
            var position = primitive.Transform.Position;
            var key = (((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize)), SurfaceLook.Of(primitive, 0, primitive.Color));
            if (!_groups.TryGetValue(key, out var group))
                _groups[key] = group = [];
            group.Add(primitive);
        }
        foreach (var ((_, look), group) in _groups)
            Bake(group, look, unit);
        _groups.Clear();
    }

    /// <summary>Draws the baked meshes <paramref name="view"/> reaches, inside a surface pass.</summary>
    public void Draw(in Frustum view, LitShader shader)
    {
        foreach (var batch in _batches)
        {
            if (view.Intersects(batch.Bounds))
                shader.Draw(batch.Mesh, Matrix4x4.Identity, batch.Look);
        }
    }

    /// <summary>Draws the depth of the baked meshes within <paramref name="reach"/> metres of <paramref name="focus"/>,
    /// inside a depth pass.</summary>
    public void DrawCasters(Vector3 focus, float reach, LitShader shader)
    {
        foreach (var batch in _batches)
        {
            var gap = Vector3.Max(Vector3.Abs(batch.Bounds.Center - focus) - batch.Bounds.Extents, Vector3.Zero);
            if (gap.X <= reach && gap.Z <= reach)
                shader.DrawDepth(batch.Mesh, Matrix4x4.Identity);
        }
    }

    /// <summary>Frees every uploaded mesh.</summary>
    public void Unload()
    {
        foreach (var batch in _batches)
            Raylib.UnloadMesh(batch.Mesh);
        _batches.Clear();
        _baked.Clear();
    }

    private static bool IsBaked(PrimitiveRenderer primitive) =>
        Takes(primitive) && primitive.IsActiveAndEnabled && primitive.Shape != PrimitiveShape.Blob;

    private bool IsCurrent(List<PrimitiveRenderer> primitives)
    {
        foreach (var baked in _baked)
        {
            if (baked.IsDestroyed || !baked.IsActiveAndEnabled)
                return false;
        }
        var count = 0;
        foreach (var primitive in primitives)
        {
            if (IsBaked(primitive))
                count++;
        }
        return count == _baked.Count;
    }

    private void Bake(List<PrimitiveRenderer> group, SurfaceLook look, UnitMeshes unit)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var primitive in group)
        {
            var mesh = primitive.Shape == PrimitiveShape.Cylinder ? unit.Cylinder : unit.Box;
            if (!_builder.HasRoomFor(mesh))
            {
                Upload(look, min, max);
                min = new Vector3(float.MaxValue);
                max = new Vector3(float.MinValue);
            }
            var transform = primitive.Transform;
            _builder.Add(mesh, ViewSpace.Place(transform.Position, transform.Rotation, primitive.Size * transform.LossyScale));
            var bounds = primitive.WorldBounds;
            min = Vector3.Min(min, bounds.Center - bounds.Extents);
            max = Vector3.Max(max, bounds.Center + bounds.Extents);
        }
        Upload(look, min, max);
    }

    private void Upload(SurfaceLook look, Vector3 min, Vector3 max) =>
        _batches.Add(new StaticBatch(_builder.Upload(), new Bounds((min + max) * 0.5f, (max - min) * 0.5f), look));

    private readonly record struct StaticBatch(Mesh Mesh, Bounds Bounds, SurfaceLook Look);
}
