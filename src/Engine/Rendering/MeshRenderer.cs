namespace Countersteer.Engine.Rendering;

/// <summary>Shows a <see cref="Rendering.Mesh"/> placed by its object; <see cref="Renderer.Materials"/> holds one
/// material per sub-mesh, in slot order.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Whether the mesh darkens what lies behind it from the sun.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The world box round the mesh's own box as its object is placed now; a point at the object without a mesh.</summary>
    public override Bounds WorldBounds
    {
        get
        {
            if (Mesh is null)
                return new Bounds(Transform.Position, default);
            var local = Mesh.LocalBounds;
            var scale = Transform.LossyScale;
            var centre = Transform.TransformPoint(local.Center);
            return Bounds.OfOrientedBox(centre, Transform.Rotation, System.Numerics.Vector3.Abs(scale), local.Extents * 2f);
        }
    }
}
