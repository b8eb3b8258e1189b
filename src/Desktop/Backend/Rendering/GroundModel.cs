using System.Numerics;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// A mesh collider's triangles as uploaded meshes: split on a square grid so the camera can skip the squares it does
/// not see, each square in meshes of at most <see cref="MeshBuilder.MaxVertices"/> vertices. A mesh of a few large
/// triangles (a shore round water) stays whole: a call per square would cost more than drawing it all. Built once from
/// where the collider is when first drawn (static ground does not move).
/// </summary>
internal sealed class GroundModel
{
    /// <summary>Side of a grid square, metres.</summary>
    private const float CellSize = 100f;

    /// <summary>Meshes of at most this many triangles are not split.</summary>
    private const int WholeTriangles = 256;

    private GroundModel(List<GroundChunk> chunks) => Chunks = chunks;

    public IReadOnlyList<GroundChunk> Chunks { get; }

    public static GroundModel Build(MeshCollider collider, MeshBuilder builder)
    {
        var toWorld = collider.Transform.LocalToWorldMatrix;
        var vertices = collider.MeshVertices;
        var indices = collider.MeshIndices;
        var whole = indices.Length <= 3 * WholeTriangles;
        var cells = new Dictionary<(int, int), List<int>>();
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var centre = (Vector3.Transform(vertices[indices[i]], toWorld) + Vector3.Transform(vertices[indices[i + 1]], toWorld)
                + Vector3.Transform(vertices[indices[i + 2]], toWorld)) / 3f;
            var key = whole ? (0, 0) : ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!cells.TryGetValue(key, out var triangles))
                cells[key] = triangles = [];
            triangles.Add(i);
        }

        var chunks = new List<GroundChunk>();
        foreach (var triangles in cells.Values)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var first in triangles)
            {
                if (!builder.HasRoomFor(1))
                {
                    chunks.Add(new GroundChunk(builder.Upload(), FromCorners(min, max)));
                    min = new Vector3(float.MaxValue);
                    max = new Vector3(float.MinValue);
                }
                var a = Vector3.Transform(vertices[indices[first]], toWorld);
                var b = Vector3.Transform(vertices[indices[first + 1]], toWorld);
                var c = Vector3.Transform(vertices[indices[first + 2]], toWorld);
                min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
                max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
                AddTriangle(builder, ViewSpace.From(a), ViewSpace.From(b), ViewSpace.From(c));
            }
            if (builder.VertexCount > 0)
                chunks.Add(new GroundChunk(builder.Upload(), FromCorners(min, max)));
        }
        return new GroundModel(chunks);
    }

    public void Unload()
    {
        foreach (var chunk in Chunks)
            Raylib.UnloadMesh(chunk.Mesh);
    }

    /// <summary>Adds a face with its own normal; degenerate faces are left out. Both sides are drawn.</summary>
    private static void AddTriangle(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var length = normal.Length();
        if (length <= 0f)
            return;
        builder.Triangle(a, b, c, normal / length);
    }

    private static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);
}
