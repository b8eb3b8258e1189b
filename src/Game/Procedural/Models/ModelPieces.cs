/*
 * Both Add overloads create a child object and pass it to Show, which attaches the returned
 * MeshRenderer, so callers can still adjust it.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Procedural.Models;

/// <summary>Adds a named piece showing a mesh with its materials under a parent.</summary>
internal static class ModelPieces
{
    public static MeshRenderer Add(Transform parent, string name, Mesh mesh, params Material[] materials) =>
        Add(parent, name, Vector3.Zero, mesh, materials);

    public static MeshRenderer Add(Transform parent, string name, Vector3 position, Mesh mesh, params Material[] materials)
    {
        // Reads the parent's layer now, so set that before adding pieces.
        var piece = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        piece.Transform.LocalPosition = position;
        return Show(piece, mesh, materials);
    }

    /// <summary>Makes <paramref name="piece"/> show <paramref name="mesh"/>.</summary>
    public static MeshRenderer Show(GameObject piece, Mesh mesh, params Material[] materials) => piece.AddComponent<MeshRenderer>(r =>
    {
        r.Mesh = mesh;
        // Order matters: materials follow the mesh's slots, as a wheel passes rim (0), then tyre
        // (1).
        r.Materials.AddRange(materials);
    });
}
