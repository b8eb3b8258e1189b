/*
 * Checks how CentreLine turns a few control points into a closed, evenly sampled loop. Circles
 * serve as input because their length, radius, tangent and turning side are known exactly, so the
 * samples can be held against plain geometry. A square with alternating widths covers the blending
 * of road width.
 */
using System.Numerics;
using Countersteer.Game.Content.Tracks;

namespace Countersteer.Game.Tests.Content.Tracks;

public sealed class CentreLineTests
{
    /// <summary>
    /// Point 0 lies at (0, 0, radius), and a quarter of the way round the point is (radius, 0, 0).
    /// The last point does not repeat the first; closing the loop is left to CentreLine.
    /// </summary>
    private static CentreLine Circle(float radius, int points, float spacing = 2f, float width = 12f)
    {
        var positions = Enumerable.Range(0, points)
            .Select(i => new Vector3(radius * MathF.Sin(MathF.Tau * i / points), 0f, radius * MathF.Cos(MathF.Tau * i / points)))
            .ToList();
        return CentreLine.Through(positions, positions.Select(_ => width).ToList(), spacing);
    }

    [Theory]
    // Points about 5 to 10 m apart, as the shipped tracks place them on their bends.
    [InlineData(20f, 24)]
    [InlineData(50f, 32)]
    [InlineData(200f, 120)]
    public void Points_on_a_circle_give_the_circle(float radius, int points)
    {
        var line = Circle(radius, points);

        // Tolerances grow with the radius. For 20 m the length must be 125.66 m give or take 0.63
        // m, the samples within 0.2 m of the circle and the turn radius within 1 m.
        Assert.Equal(MathF.Tau * radius, line.Length, MathF.Tau * radius * 0.005f);
        Assert.All(line.Samples, s => Assert.Equal(radius, new Vector2(s.Position.X, s.Position.Z).Length(), radius * 0.01f));
        for (var i = 0; i < line.Samples.Count; i += 5)
        {
            Assert.Equal(radius, line.TurnRadius(i), radius * 0.05f);
            // Going round with x growing from the top of the circle is a turn to the right.
            Assert.Equal(1, line.TurnSide(i));
        }
    }

    [Fact]
    public void Sections_are_evenly_spaced_from_the_first_point_and_face_along_the_line()
    {
        var line = Circle(80f, 48, spacing: 3f);

        Assert.Equal(new Vector3(0f, 0f, 80f), line.Samples[0].Position);
        // The spacing asked for is only a target. The loop is about 502.7 m, which is not a whole
        // number of 3 m steps, so the step is adjusted until the sections fill the loop exactly,
        // with the last one a step before the first.
        Assert.Equal(line.Length / line.Samples.Count, line.Spacing, 4);
        Assert.InRange(line.Spacing, 2.9f, 3.1f);
        for (var i = 0; i < line.Samples.Count; i++)
        {
            var sample = line.Samples[i];
            Assert.Equal(i * line.Spacing, sample.Distance, 2);
            Assert.Equal(1f, sample.Forward.Length(), 4);
            // On a circle the tangent is at right angles to the position, so the dot product
            // should be near zero. The limit, 80 m times the sine of 1 degree or about 1.4, allows
            // a heading error of one degree.
            Assert.True(MathF.Abs(Vector3.Dot(sample.Forward, sample.Position)) < MathF.Sin(1f * MathF.PI / 180f) * 80f, $"not tangent to the circle at {i}");
            Assert.Equal(0f, Vector3.Dot(sample.Right, sample.Forward), 4);
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-3f, -1)]
    [InlineData(1e6f, 0)]
    public void Distances_wrap_round_the_loop(float distance, int lapsAway)
    {
        var line = Circle(80f, 8);
        var d = distance + lapsAway * line.Length;

        // The expected side wraps by hand: -3 becomes the loop length minus 3, and going a further
        // lap back must land on the same position. The index must stay valid even for a million
        // metres.
        Assert.Equal(line.At(distance - MathF.Floor(distance / line.Length) * line.Length).Position, line.At(d).Position);
        Assert.InRange(line.IndexAt(d), 0, line.Samples.Count - 1);
    }

    [Fact]
    public void Widths_blend_smoothly_from_point_to_point()
    {
        var positions = new List<Vector3> { new(0f, 0f, 0f), new(100f, 0f, 0f), new(100f, 0f, 100f), new(0f, 0f, 100f) };
        var line = CentreLine.Through(positions, [10f, 14f, 10f, 14f], 1f);

        Assert.Equal(10f, line.Samples[0].Width, 3);
        // A smooth curve through 10, 14, 10, 14 could swing past its end values; the widths must
        // stay between them, apart from rounding.
        Assert.All(line.Samples, s => Assert.InRange(s.Width, 10f - 1e-3f, 14f + 1e-3f));
        Assert.Equal(14f, line.Samples.MinBy(s => Vector3.Distance(s.Position, positions[1])).Width, 1);
    }
}
