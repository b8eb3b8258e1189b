/*
 * Checks how a circuit turns waypoints into a route that can be asked for a position or direction
 * at any distance, both as straight lines and as a smooth curve. Most tests use a four-point
 * rectangle with corners (0, 0, 0), (0, 0, 40), (30, 0, 40) and (30, 0, 0), whose waypoints lie at
 * distances 0, 40, 70 and 110. The length stops at the last waypoint, so the 30 m back to the
 * first are not part of it, and a distance beyond the length starts again at the first waypoint.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Drivers;

public sealed class WaypointCircuitTests : IDisposable
{
    /// <summary>
    /// In metres for positions; directions of unit length are compared with the same figure.
    /// </summary>
    private const float Tolerance = 1e-3f;
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Capture_keeps_one_point_and_distance_per_waypoint_and_the_length_ends_at_the_last_waypoint()
    {
        var circuit = TestRoutes.Build(TestRoutes.Rectangle);

        Assert.Equal(4, circuit.NumPoints);
        Assert.Equal(TestRoutes.Rectangle, circuit.Points);
        Assert.Equal([0f, 40f, 70f, 110f], circuit.Distances);
        Assert.Equal(110f, circuit.Length);
        Assert.Same(circuit.Waypoints[3], circuit.GetLastPoint);
        Assert.Same(circuit, circuit.m_WaypointList.circuit);
    }

    [Fact]
    public void Capturing_again_after_moving_a_waypoint_keeps_the_first_length()
    {
        var circuit = TestRoutes.Build(TestRoutes.Rectangle);
        // The last leg grows from 40 m to 60 m, so its distance becomes 70 + 60 = 130. The second
        // capture updates the distances but leaves the length at 110.
        circuit.Waypoints[3].Position = new Vector3(30f, 0f, -20f);

        circuit.Initialize();

        Assert.Equal(130f, circuit.Distances![^1]);
        Assert.Equal(110f, circuit.Length);
    }

    [Fact]
    public void A_single_waypoint_captures_nothing()
    {
        // One waypoint makes no segment, so the points stay null although the waypoint is counted,
        // and asking for a position throws.
        var circuit = TestRoutes.Build([Vector3.Zero]);

        Assert.Equal(1, circuit.NumPoints);
        Assert.Null(circuit.Points);
        Assert.Throws<InvalidOperationException>(() => circuit.GetRoutePosition(0f));
    }

    /// <summary>
    /// Whole lengths of 110 are added or taken away until the distance lies on the route: -111 +
    /// 220 = 109, and 385 - 330 = 55.
    /// </summary>
    public static TheoryData<bool, float, float> FoldedDistances => new()
    {
        // smooth, asked distance, distance it must equal, on a route of length 110
        { false, -1f, 109f },
        { true, -1f, 109f },
        { false, -111f, 109f },
        { false, 110.05f, 0.05f },
        { true, 110.05f, 0.05f },
        { false, 330f + 55f, 55f },
        { true, 220f + 20f, 20f },
    };

    [Theory]
    [MemberData(nameof(FoldedDistances))]
    public void Distances_outside_the_route_fold_back_into_it(bool smooth, float asked, float equivalent)
    {
        var circuit = TestRoutes.Build(TestRoutes.Rectangle, smooth);

        AssertNear(circuit.GetRoutePosition(equivalent), circuit.GetRoutePosition(asked));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_of_the_route_is_the_first_waypoint_and_its_length_the_last(bool smooth)
    {
        var circuit = TestRoutes.Build(TestRoutes.Rectangle, smooth);

        AssertNear(TestRoutes.Rectangle[0], circuit.GetRoutePosition(0f));
        AssertNear(TestRoutes.Rectangle[3], circuit.GetRoutePosition(circuit.Length));
        // Distance 110.05 folds to 0.05, which is 5 cm from the first waypoint, although the last
        // one lies 30 m away. The open route therefore jumps here.
        Assert.True(Vector3.Distance(TestRoutes.Rectangle[0], circuit.GetRoutePosition(circuit.Length + 0.05f)) < 0.1f,
            "just past the end the route is back at the first waypoint");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_route_passes_through_every_waypoint(bool smooth)
    {
        var circuit = TestRoutes.Build(TestRoutes.Rectangle, smooth);

        for (var i = 0; i < TestRoutes.Rectangle.Length; i++)
            AssertNear(TestRoutes.Rectangle[i], circuit.GetRoutePosition(circuit.Distances![i]));
    }

    [Fact]
    public void Straight_lines_run_along_the_segments_and_turn_a_corner_at_each_inner_waypoint()
    {
        var circuit = TestRoutes.Build(TestRoutes.Rectangle, smooth: false);

        AssertNear(new Vector3(0f, 0f, 25f), circuit.GetRoutePosition(25f));
        // 55 is 15 m past the second waypoint at 40, so the point lies halfway along the 30 m top
        // segment.
        AssertNear(new Vector3(15f, 0f, 40f), circuit.GetRoutePosition(55f));
        foreach (var waypoint in new[] { 1, 2 })
        {
            var distance = circuit.Distances![waypoint];
            // Compares the direction just before the waypoint with the one just after it. On the
            // lines it turns from +z to +x at waypoint 1 and from +x to -z at waypoint 2, 90° each
            // time.
            var turn = TurnDegrees(circuit.GetRoutePoint(distance - 0.2f).direction, circuit.GetRoutePoint(distance + 0.1f).direction);
            Assert.InRange(turn, 89f, 91f);
        }
    }

    [Fact]
    public void The_smooth_curve_keeps_a_continuous_tangent_through_each_inner_waypoint_and_leaves_the_lines()
    {
        var circuit = TestRoutes.Build(TestRoutes.Rectangle, smooth: true);

        foreach (var waypoint in new[] { 1, 2 })
        {
            var distance = circuit.Distances![waypoint];
            var turn = TurnDegrees(circuit.GetRoutePoint(distance - 0.2f).direction, circuit.GetRoutePoint(distance + 0.1f).direction);
            Assert.True(turn < 3f, $"the direction turns {turn:0.0}° across waypoint {waypoint}");
        }
        // The straight route has z = 40 at this distance. Without this check, a smooth flag that
        // had no effect on positions could go unnoticed here.
        Assert.True(circuit.GetRoutePosition(55f).Z > 40.5f, "the smooth curve bulges past the straight top segment");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Directions_are_unit_length_along_the_route_and_at_the_end_point_from_the_last_waypoint_to_the_first(bool smooth)
    {
        var circuit = TestRoutes.Build(TestRoutes.Rectangle, smooth);

        var along = circuit.GetRoutePoint(20f);
        Assert.Equal(1f, along.direction.Length(), 4);
        AssertNear(Vector3.UnitZ, along.direction);

        // The point is still beside the last waypoint, but its direction already leads across the
        // fold at the length, so it points along -x to the first waypoint rather than along the
        // last leg's -z.
        var end = circuit.GetRoutePoint(circuit.Length - 0.05f);
        var lastToFirst = Vector3.Normalize(TestRoutes.Rectangle[0] - TestRoutes.Rectangle[3]);
        Assert.True(Vector3.Dot(end.direction, lastToFirst) > 0.99f, $"direction at the end {end.direction}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_route_whose_last_waypoint_sits_on_its_first_loops_without_a_jump(bool smooth)
    {
        // Repeating the first corner as a fifth waypoint makes the 30 m closing leg part of the
        // route, so the length is 110 + 30 = 140 and folding lands on the same spot.
        Vector3[] loop = [.. TestRoutes.Rectangle, TestRoutes.Rectangle[0]];
        var circuit = TestRoutes.Build(loop, smooth);

        Assert.Equal(140f, circuit.Length);
        // Samples run from half a metre before the end to half a metre after it. Each step of 0.1
        // in distance may move the position by less than 0.15 m, so a jump at the fold would show.
        for (var before = circuit.Length - 0.5f; before < circuit.Length + 0.5f; before += 0.1f)
        {
            var step = Vector3.Distance(circuit.GetRoutePosition(before), circuit.GetRoutePosition(before + 0.1f));
            Assert.True(step < 0.15f, $"the route jumps {step:0.000} m at distance {before:0.00}");
        }
        // The route arrives along -x and leaves along +z, about 90°. The range holds for the
        // smooth curve too, so smoothing does not round off the corner where the loop closes.
        var turn = TurnDegrees(circuit.GetRoutePoint(circuit.Length - 0.3f).direction, circuit.GetRoutePoint(0.2f).direction);
        Assert.InRange(turn, 80f, 100f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Queries_do_not_allocate(bool smooth)
    {
        var circuit = TestRoutes.Build(TestRoutes.Rectangle, smooth);
        // One query runs before the measurement, so that any one-time cost of the first call is
        // not counted.
        circuit.GetRoutePoint(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Covers distances below zero, inside the route and several lengths past its end, so
        // folding is measured as well.
        for (var d = -200f; d < 400f; d += 0.7f)
            circuit.GetRoutePoint(d);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Takes unit vectors. Rounding can push their dot product slightly beyond 1, where Acos gives
    /// NaN, hence the clamp.
    /// </summary>
    private static float TurnDegrees(Vector3 from, Vector3 to) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f)) * 180f / MathF.PI;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
