using System.Numerics;

namespace Countersteer.Game.Procedural.Geometry;

/// <summary>Triangles of ground built from simple outlines, facing up, in metres: flat rectangles and rings, and
/// sloping frames round a rectangle.</summary>
public sealed class FlatMesh
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _indices = [];

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    /// <summary>A rectangle from (<paramref name="minX"/>, <paramref name="minZ"/>) to (<paramref name="maxX"/>, <paramref name="maxZ"/>)
    /// at height <paramref name="y"/>, cut into cells of at most <paramref name="cell"/> metres so no triangle is huge.</summary>
    public FlatMesh AddRectangle(float minX, float minZ, float maxX, float maxZ, float y, float cell)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
        var rows = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
        var first = _vertices.Count;
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
                _vertices.Add(new Vector3(minX + (maxX - minX) * c / columns, y, minZ + (maxZ - minZ) * r / rows));
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = first + r * (columns + 1) + c;
                var b = a + columns + 1;
                AddQuad(a, b, b + 1, a + 1);
            }
        }
        return this;
    }

    /// <summary>A flat ring around <paramref name="centre"/> between two radii, in <paramref name="segments"/> pieces.</summary>
    public FlatMesh AddRing(Vector3 centre, float innerRadius, float outerRadius, int segments)
    {
        var first = _vertices.Count;
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            _vertices.Add(centre + direction * innerRadius);
            _vertices.Add(centre + direction * outerRadius);
        }
        for (var i = 0; i < segments; i++)
        {
            var inner = first + 2 * i;
            var next = first + 2 * ((i + 1) % segments);
            AddQuad(inner, next, next + 1, inner + 1);
        }
        return this;
    }

    /// <summary>A frame round the rectangle from (<paramref name="minX"/>, <paramref name="minZ"/>) to
    /// (<paramref name="maxX"/>, <paramref name="maxZ"/>): from its edge at <paramref name="innerY"/> out by
    /// <paramref name="width"/> metres on every side to <paramref name="outerY"/>, a bank sloping all round, mitred at the corners.</summary>
    public FlatMesh AddFrame(float minX, float minZ, float maxX, float maxZ, float innerY, float width, float outerY)
    {
        var first = _vertices.Count;
        ReadOnlySpan<(float X, float Z)> corners = [(minX, minZ), (maxX, minZ), (maxX, maxZ), (minX, maxZ)];
        foreach (var (x, z) in corners)
        {
            _vertices.Add(new Vector3(x, innerY, z));
            _vertices.Add(new Vector3(x + (x == minX ? -width : width), outerY, z + (z == minZ ? -width : width)));
        }
        for (var i = 0; i < corners.Length; i++)
        {
            var inner = first + 2 * i;
            var next = first + 2 * ((i + 1) % corners.Length);
            AddQuad(inner, next, next + 1, inner + 1);
        }
        return this;
    }

    /// <summary>Two triangles of the quad a-b-c-d (corners in order around it), each wound to face up.</summary>
    private void AddQuad(int a, int b, int c, int d)
    {
        AddUpTriangle(a, b, c);
        AddUpTriangle(a, c, d);
    }

    private void AddUpTriangle(int a, int b, int c)
    {
        var normal = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (normal.Y >= 0f)
            _indices.AddRange([a, b, c]);
        else
            _indices.AddRange([a, c, b]);
    }
}
