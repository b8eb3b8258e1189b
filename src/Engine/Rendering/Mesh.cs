using System.Numerics;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Engine.Rendering;

/// <summary>
/// A triangle mesh in its object's frame: shared corners (position, normal, optional texture coordinate) and one
/// triangle list per material slot. A triangle's front is the side its corners run counter-clockwise round when
/// cross(b − a, c − a) points at the viewer. Meshes are built once and shared by every renderer showing them; nothing
/// changes one after it is made, so a drawing backend may upload it once.
/// </summary>
public sealed class Mesh : Asset
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[]? _uv;
    private readonly int[][] _subMeshes;

    /// <param name="name">The mesh's name; renderers and parts find a model's shape by it.</param>
    /// <param name="positions">Corner positions.</param>
    /// <param name="normals">One unit normal per corner.</param>
    /// <param name="uv">One texture coordinate per corner, or null.</param>
    /// <param name="subMeshes">Per material slot, three corner indices per triangle.</param>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[]? uv, int[][] subMeshes)
    {
        if (normals.Length != positions.Length || uv is not null && uv.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' needs one normal and at most one uv per corner.", nameof(normals));
        foreach (var triangles in subMeshes)
        {
            if (triangles.Length % 3 != 0)
                throw new ArgumentException($"Mesh '{name}' has a triangle list that is not made of whole triangles.", nameof(subMeshes));
            foreach (var index in triangles)
            {
                if ((uint)index >= (uint)positions.Length)
                    throw new ArgumentOutOfRangeException(nameof(subMeshes), index, $"Mesh '{name}' names a corner it does not have.");
            }
        }
        Name = name;
        _positions = positions;
        _normals = normals;
        _uv = uv;
        _subMeshes = subMeshes;
        LocalBounds = BoundsOf(positions);
    }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Texture coordinates, empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> Uv => _uv;

    public int VertexCount => _positions.Length;

    /// <summary>How many material slots the mesh draws.</summary>
    public int SubMeshCount => _subMeshes.Length;

    /// <summary>The box round every corner, in the mesh's frame.</summary>
    public Bounds LocalBounds { get; }

    /// <summary>The corner indices of slot <paramref name="slot"/>, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles(int slot) => _subMeshes[slot];

    private static Bounds BoundsOf(Vector3[] positions)
    {
        if (positions.Length == 0)
            return default;
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds((min + max) / 2f, (max - min) / 2f);
    }
}
