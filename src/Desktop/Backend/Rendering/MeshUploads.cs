using System.Numerics;
using Raylib_cs;
using EngineMesh = Countersteer.Engine.Rendering.Mesh;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The graphics card's copy of each engine mesh, one uploaded mesh per sub-mesh, made the first time the mesh is
/// drawn and kept while the window lives: models share their meshes, so a car costs its meshes once however many
/// are on the road.
/// </summary>
internal sealed class MeshUploads
{
    private readonly Dictionary<EngineMesh, Mesh[]> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _used = [];
    private readonly Dictionary<int, int> _remap = [];

    /// <summary>The uploaded sub-meshes of <paramref name="mesh"/>, in slot order.</summary>
    public Mesh[] Of(EngineMesh mesh)
    {
        if (!_uploaded.TryGetValue(mesh, out var parts))
            _uploaded[mesh] = parts = Upload(mesh);
        return parts;
    }

    public void Unload()
    {
        foreach (var parts in _uploaded.Values)
        {
            foreach (var part in parts)
                Raylib.UnloadMesh(part);
        }
        _uploaded.Clear();
    }

    private Mesh[] Upload(EngineMesh mesh)
    {
        var parts = new Mesh[mesh.SubMeshCount];
        for (var slot = 0; slot < parts.Length; slot++)
            parts[slot] = UploadSlot(mesh, mesh.Triangles(slot));
        return parts;
    }

    /// <summary>The corners one slot uses, in the drawing library's frame (x mirrored, so each triangle's corners are
    /// taken the other way round to keep its front).</summary>
    private Mesh UploadSlot(EngineMesh mesh, ReadOnlySpan<int> triangles)
    {
        _used.Clear();
        _remap.Clear();
        foreach (var index in triangles)
        {
            if (_remap.TryAdd(index, _used.Count))
                _used.Add(index);
        }
        if (_used.Count > MeshBuilder.MaxVertices)
            throw new InvalidOperationException($"Mesh '{mesh.Name}' has more corners in one slot than the drawing library can index.");
        var upload = new Mesh(_used.Count, triangles.Length / 3);
        upload.AllocVertices();
        upload.AllocNormals();
        upload.AllocIndices();
        var positions = upload.VerticesAs<Vector3>();
        var normals = upload.NormalsAs<Vector3>();
        for (var i = 0; i < _used.Count; i++)
        {
            positions[i] = ViewSpace.From(mesh.Positions[_used[i]]);
            normals[i] = ViewSpace.From(mesh.Normals[_used[i]]);
        }
        var indices = upload.IndicesAs<ushort>();
        for (var t = 0; t < triangles.Length; t += 3)
        {
            indices[t] = (ushort)_remap[triangles[t]];
            indices[t + 1] = (ushort)_remap[triangles[t + 2]];
            indices[t + 2] = (ushort)_remap[triangles[t + 1]];
        }
        Raylib.UploadMesh(ref upload, false);
        return upload;
    }
}
