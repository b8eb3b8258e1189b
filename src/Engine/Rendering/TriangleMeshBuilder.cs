using System.Numerics;

namespace Countersteer.Engine.Rendering;

/// <summary>
/// Gathers triangles slot by slot into a <see cref="Mesh"/>. Corners at the same place in the same slot whose faces
/// point about the same way become one corner with the faces' area-weighted mean normal, so curved surfaces shade
/// smoothly while creases stay sharp. For building models at load, not per frame.
/// </summary>
public sealed class TriangleMeshBuilder
{
    /// <summary>Faces whose normals are closer than this (cosine of the angle) share their corners.</summary>
    private const float SmoothCosine = 0.7f;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<List<int>> _slots = [];
    private readonly Dictionary<(Vector3, int), List<int>> _corners = [];
    private int _slot;

    /// <summary>Triangles added next go to material slot <paramref name="slot"/>.</summary>
    public TriangleMeshBuilder Slot(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        _slot = slot;
        while (_slots.Count <= slot)
            _slots.Add([]);
        return this;
    }

    /// <summary>A triangle whose front is where cross(b − a, c − a) points; degenerate ones are dropped.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(b - a, c - a);
        var area = cross.Length();
        if (area < 1e-9f)
            return;
        Slot(_slot);
        var normal = cross / area;
        var triangles = _slots[_slot];
        triangles.Add(Corner(a, normal, area));
        triangles.Add(Corner(b, normal, area));
        triangles.Add(Corner(c, normal, area));
    }

    /// <summary>Triangles a-b-c and a-c-d.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>The mesh of everything added, called <paramref name="name"/>.</summary>
    public Mesh Build(string name)
    {
        var normals = new Vector3[_normals.Count];
        for (var i = 0; i < normals.Length; i++)
            normals[i] = Vector3.Normalize(_normals[i]);
        return new Mesh(name, [.. _positions], normals, null, [.. _slots.Select(s => s.ToArray())]);
    }

    private int Corner(Vector3 position, Vector3 normal, float weight)
    {
        var key = (Round(position), _slot);
        if (!_corners.TryGetValue(key, out var candidates))
            _corners[key] = candidates = [];
        foreach (var index in candidates)
        {
            if (Vector3.Dot(Vector3.Normalize(_normals[index]), normal) > SmoothCosine)
            {
                _normals[index] += normal * weight;
                return index;
            }
        }
        var added = _positions.Count;
        _positions.Add(position);
        _normals.Add(normal * weight);
        candidates.Add(added);
        return added;
    }

    // Corners that meet are often computed twice along different paths; a tenth of a millimetre makes them one.
    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X * 1e4f), MathF.Round(p.Y * 1e4f), MathF.Round(p.Z * 1e4f));
}
