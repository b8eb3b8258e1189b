using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Raylib_cs;
using Color = Countersteer.Engine.Rendering.Color;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// Draws the world's mesh renderers: every sub-mesh with its slot's look (the renderer's overrides win over the
/// slot's material), solid ones in the surface pass and see-through ones (alpha below one, such as light beams) after
/// them without writing depth; and the depth of the casters near the shadow's focus.
/// </summary>
internal sealed class MeshRendererDrawer
{
    private static readonly Color Unpainted = new(0.7f, 0.7f, 0.7f, 1f);

    private readonly List<MeshRenderer> _renderers = [];
    private readonly MeshUploads _uploads = new();

    /// <summary>Finds this frame's mesh renderers; call once a frame before drawing.</summary>
    public void Collect(World world)
    {
        _renderers.Clear();
        world.FindObjectsOfType(_renderers);
    }

    /// <summary>The depth of every shadow caster within <paramref name="reach"/> metres of <paramref name="focus"/>,
    /// inside a depth pass.</summary>
    public void DrawCasters(Vector3 focus, float reach, LitShader shader)
    {
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || !renderer.CastShadows || renderer.Mesh is not { } mesh
                || Vector3.Distance(renderer.Transform.Position, focus) > reach)
                continue;
            var model = ViewSpace.Place(renderer.Transform.LocalToWorldMatrix);
            var parts = _uploads.Of(mesh);
            for (var slot = 0; slot < parts.Length; slot++)
            {
                if (SurfaceLook.Of(renderer, slot, Unpainted).Color.A >= 1f)
                    shader.DrawDepth(parts[slot], model);
            }
        }
    }

    /// <summary>The solid sub-meshes of the visible renderers, inside a surface pass.</summary>
    public void DrawSolid(LitShader shader) => Draw(shader, seeThrough: false);

    /// <summary>The see-through sub-meshes of the visible renderers, blended over what is drawn, inside a surface pass.</summary>
    public void DrawSeeThrough(LitShader shader)
    {
        Rlgl.DisableDepthMask();
        Draw(shader, seeThrough: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Unload() => _uploads.Unload();

    private void Draw(LitShader shader, bool seeThrough)
    {
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || !renderer.IsVisible || renderer.Mesh is not { } mesh)
                continue;
            var model = ViewSpace.Place(renderer.Transform.LocalToWorldMatrix);
            var parts = _uploads.Of(mesh);
            for (var slot = 0; slot < parts.Length; slot++)
            {
                var look = SurfaceLook.Of(renderer, slot, Unpainted);
                if (look.Color.A < 1f == seeThrough)
                    shader.Draw(parts[slot], model, look);
            }
        }
    }
}
