/*
 * Builds closed, stadium-shaped centre lines and checks which stretches of them KerbRuns.Of
 * returns as bends. A run is a first sample and a count, and its Index wraps round the end of the
 * samples, so one run can cross the start of the line. Stadium makes the input for both tests, and
 * IsBend judges single samples.
 */
using System.Numerics;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Procedural.Geometry;

namespace Countersteer.Game.Tests.Procedural.Geometry;

public sealed class KerbRunsTests
{
    /// <summary>Two 100 m straights joined by half circles of <paramref name="radius"/>, its points turned round by
    /// <paramref name="firstPoint"/> so the line can start in a bend.</summary>
    private static CentreLine Stadium(float radius, int firstPoint)
    {
        // Each of the four parts stops short of its end point because the next part begins there,
        // so no point occurs twice.
        var points = new List<Vector3>();
        for (var z = 0f; z < 100f; z += 20f)
            points.Add(new Vector3(0f, 0f, z));
        for (var degrees = 0; degrees < 180; degrees += 15)
        {
            var a = degrees * MathF.PI / 180f;
            points.Add(new Vector3(radius - radius * MathF.Cos(a), 0f, 100f + radius * MathF.Sin(a)));
        }
        for (var z = 100f; z > 0f; z -= 20f)
            points.Add(new Vector3(2f * radius, 0f, z));
        for (var degrees = 0; degrees < 180; degrees += 15)
        {
            var a = degrees * MathF.PI / 180f;
            points.Add(new Vector3(radius + radius * MathF.Cos(a), 0f, -radius * MathF.Sin(a)));
        }
        // With firstPoint 10, five straight points and five arc points are moved to the end, and
        // the line starts 75 degrees into the first bend.
        var turned = points.Skip(firstPoint).Concat(points.Take(firstPoint)).ToList();
        return CentreLine.Through(turned, [.. turned.Select(_ => 10f)], 2f);
    }

    [Theory]
    [InlineData(25f, 0, 2)]
    [InlineData(25f, 10, 2)]
    [InlineData(40f, 0, 2)]
    [InlineData(150f, 0, 0)]
    public void Each_sharp_half_circle_is_one_run_as_long_as_the_bend_and_wide_sweepers_get_none(float radius, int firstPoint, int expected)
    {
        var line = Stadium(radius, firstPoint);

        var runs = KerbRuns.Of(line);

        Assert.Equal(expected, runs.Count);
        foreach (var run in runs)
        {
            Assert.False(run.Closed);
            // A half circle of radius 25 is about 78.5 m long, so its run may measure from about
            // 62.8 to 94.2 m.
            Assert.InRange(run.Count * line.Spacing, MathF.PI * radius * 0.8f, MathF.PI * radius * 1.2f);
            for (var step = 0; step < run.Count; step++)
                Assert.True(KerbRuns.IsBend(line, run.Index(step, line.Samples.Count)));
        }
    }

    [Fact]
    public void A_bend_across_the_start_of_the_line_stays_one_run()
    {
        var line = Stadium(25f, 10);

        var runs = KerbRuns.Of(line);

        // First plus Count goes past the sample count only when the run wraps over the start.
        Assert.Contains(runs, r => r.First + r.Count > line.Samples.Count);
        Assert.True(KerbRuns.IsBend(line, 0));
    }
}
