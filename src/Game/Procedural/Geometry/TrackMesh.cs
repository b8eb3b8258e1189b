using System.Numerics;
using Countersteer.Game.Content.Tracks;

namespace Countersteer.Game.Procedural.Geometry;

/// <summary>
/// Triangles swept along a <see cref="CentreLine"/>: level surfaces between two offsets across the line (road, verges,
/// wall tops, terrain) and upright faces at one offset (walls, banks). Each triangle is wound to face the way asked:
/// surfaces up, faces towards the side given.
/// </summary>
public sealed class TrackMesh
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _indices = [];

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>A surface over <paramref name="range"/> from <paramref name="left"/> to <paramref name="right"/> metres
    /// across the line (negative is left), <paramref name="raise"/> metres above the road, facing up.</summary>
    public TrackMesh AddSurface(CentreLine line, SectionRange range, Func<int, float> left, Func<int, float> right, float raise = 0f)
    {
        var first = _vertices.Count;
        var n = line.Samples.Count;
        for (var step = 0; step < range.Count; step++)
        {
            var index = range.Index(step, n);
            var sample = line.Samples[index];
            _vertices.Add(sample.Across(left(index), raise));
            _vertices.Add(sample.Across(right(index), raise));
        }
        for (var span = 0; span < range.Spans; span++)
        {
            var a = first + 2 * span;
            var b = first + 2 * ((span + 1) % range.Count);
            AddQuad(a, b, b + 1, a + 1, Vector3.UnitY);
        }
        return this;
    }

    /// <summary>An upright face over <paramref name="range"/> at <paramref name="offset"/> metres across the line, from
    /// <paramref name="bottom"/> to <paramref name="top"/> metres above the road, facing right when
    /// <paramref name="facesRight"/> and left otherwise.</summary>
    public TrackMesh AddFace(CentreLine line, SectionRange range, Func<int, float> offset, float bottom, float top, bool facesRight) =>
        AddFace(line, range, offset, _ => bottom, top, facesRight);

    /// <summary>An upright face whose foot lies <paramref name="bottom"/> metres above the road at each section (below it
    /// when negative): a bank reaching down to level ground under a road that climbs.</summary>
    public TrackMesh AddFace(CentreLine line, SectionRange range, Func<int, float> offset, Func<int, float> bottom, float top, bool facesRight)
    {
        var first = _vertices.Count;
        var n = line.Samples.Count;
        for (var step = 0; step < range.Count; step++)
        {
            var index = range.Index(step, n);
            var sample = line.Samples[index];
            _vertices.Add(sample.Across(offset(index), bottom(index)));
            _vertices.Add(sample.Across(offset(index), top));
        }
        for (var span = 0; span < range.Spans; span++)
        {
            var a = first + 2 * span;
            var b = first + 2 * ((span + 1) % range.Count);
            var sample = line.Samples[range.Index(span, n)];
            AddQuad(a, b, b + 1, a + 1, facesRight ? sample.Right : -sample.Right);
        }
        return this;
    }

    /// <summary>Two triangles of the quad a-b-c-d (corners in order around it), each facing along <paramref name="facing"/>.</summary>
    private void AddQuad(int a, int b, int c, int d, Vector3 facing)
    {
        AddTriangle(a, b, c, facing);
        AddTriangle(a, c, d, facing);
    }

    private void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        var normal = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(normal, facing) >= 0f)
            _indices.AddRange([a, b, c]);
        else
            _indices.AddRange([a, c, b]);
    }
}
