/*
 * Builds flat surfaces and upright faces along a small closed loop and checks the number, facing
 * and height of their triangles. A SectionRange picks the samples a strip covers, and the mesh
 * joins neighbouring sections with two triangles. Normals turns the winding order of the indices
 * into directions the tests can compare.
 */
using System.Numerics;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Procedural.Geometry;

namespace Countersteer.Game.Tests.Procedural.Geometry;

public sealed class TrackMeshTests
{
    /// <summary>
    /// The loop lies at height 0, so the height of a surface on it comes from raise alone.
    /// </summary>
    private static readonly CentreLine Loop = CentreLine.Through(
        [new(0f, 0f, 0f), new(60f, 0f, 60f), new(0f, 0f, 120f), new(-60f, 0f, 60f)], [10f, 10f, 10f, 10f], 2f);

    /// <summary>
    /// Gives one unit normal per index triple. The order of the corners sets its sign: (0,0,0),
    /// (0,0,1), (1,0,0) gives (0,1,0), which is up.
    /// </summary>
    private static IEnumerable<Vector3> Normals(TrackMesh mesh)
    {
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            yield return Vector3.Normalize(Vector3.Cross(b - a, c - a));
        }
    }

    [Fact]
    public void A_surface_round_the_loop_has_two_triangles_per_section_all_facing_up()
    {
        var mesh = new TrackMesh().AddSurface(Loop, SectionRange.Loop(Loop.Samples.Count), _ => -5f, _ => 5f, raise: 1f);

        // A closed range also joins its last section to the first, so there are as many spans as
        // sections.
        Assert.Equal(2 * Loop.Samples.Count, mesh.TriangleCount);
        Assert.All(Normals(mesh), n => Assert.True(n.Y > 0.999f, $"faces {n}"));
        Assert.All(mesh.Vertices, v => Assert.Equal(1f, v.Y, 4));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_face_points_to_the_side_asked(bool facesRight)
    {
        var range = SectionRange.Between(Loop, 10f, 60f);
        var mesh = new TrackMesh().AddFace(Loop, range, _ => 7f, 0f, 1.2f, facesRight);

        // An open range has one span fewer than it has sections.
        Assert.Equal(2 * (range.Count - 1), mesh.TriangleCount);
        var normals = Normals(mesh).ToList();
        for (var span = 0; span < range.Count - 1; span++)
        {
            var right = Loop.Samples[range.Index(span, Loop.Samples.Count)].Right;
            // Reads the first triangle of each span. The sign flip lets both sides share one
            // limit.
            Assert.True(Vector3.Dot(normals[2 * span], right) * (facesRight ? 1f : -1f) > 0.95f);
        }
    }

    [Fact]
    public void A_run_across_the_start_wraps_round_the_loop()
    {
        // The start distance is greater than the end, so the range runs over the start of the
        // loop.
        var range = SectionRange.Between(Loop, Loop.Length - 10f, 10f);

        Assert.False(range.Closed);
        Assert.Equal(Loop.IndexAt(Loop.Length - 10f), range.First);
        Assert.Equal(Loop.IndexAt(10f), range.Index(range.Count - 1, Loop.Samples.Count));
        Assert.True(SectionRange.Between(Loop, 0f, Loop.Length).Closed);
    }
}
