/*
 * Checks how a tracker turns a car's position into progress along a route, laps, a wrong-way flag
 * and a finish. Course() builds a race on a loop with a 140 m lap and keeps it in _course,
 * AddRunner puts a tracker into it, and PlaceAndStep or Drive moves the runner so that the tracker
 * can follow. Progress is the distance of a route point that is moved after the car, while the
 * last correct distance keeps the best value reached. The test outside a race builds its own world
 * and leaves _course null, which Dispose accepts.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Race.Fixtures;

namespace Countersteer.Game.Tests.Race.Positioning;

public sealed class PositioningCarTests : IDisposable
{
    private RaceCourse? _course;

    public void Dispose() => _course?.Dispose();

    /// <summary>
    /// Call it once per test: a second call would replace the field, and Dispose would then reach
    /// just the newer course.
    /// </summary>
    private RaceCourse Course(int laps = 3) => _course = new RaceCourse(RaceCourse.Loop, laps);

    [Fact]
    public void A_tracker_in_a_race_starts_on_lap_one_at_the_start_of_the_route()
    {
        var runner = Course().AddRunner(Vector3.Zero);

        Assert.Equal((1, false, false), (runner.CurrentLap, runner.IsWrongDirection, runner.IsFinished));
        Assert.Equal(Vector3.Zero, runner.ProgressPoint.position);
        Assert.Equal(Vector3.UnitZ, runner.ProgressPoint.direction);
        Assert.Equal(140f, runner.LapLength);
        Assert.Same(_course!.Route, runner.Circuit);
    }

    [Fact]
    public void A_tracker_outside_a_race_switches_itself_off_and_never_moves()
    {
        // The route and its positioning system exist here, but no race does. That absence alone
        // must disable the tracker, so its lap stays 0 instead of the 1 it gets in a race.
        using var world = new World { FailurePolicy = FailurePolicy.Throw };
        var route = TestRoutes.Build(RaceCourse.Loop, smooth: false);
        TestRoutes.Positioning(route);
        var runner = new GameObject("Runner").AddComponent<PositioningCar>();

        runner.Transform.Position = new Vector3(0f, 0f, 5f);
        world.StepFrame(0.02f);

        Assert.False(runner.Enabled);
        Assert.Equal((0, 0f), (runner.CurrentLap, runner.ProgressDistance));
    }

    /// <summary>
    /// The expected progress is the first multiple of 0.5 m that is not behind the car: 1.2 gives
    /// 1.5, and 3.1 gives 3.5. A car exactly on a multiple, as at 3, gets that same value, so the
    /// remaining distance is 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(1.2f, 1.5f)]
    [InlineData(3f, 3f)]
    [InlineData(3.1f, 3.5f)]
    public void A_car_standing_just_past_its_point_moves_the_point_ahead_in_half_metre_steps(float carAt, float progress)
    {
        var course = Course();
        var runner = course.AddRunner(Vector3.Zero);

        course.PlaceAndStep(runner, new Vector3(0f, 0f, carAt));

        Assert.Equal(progress, runner.ProgressDistance, 4);
        Assert.Equal(progress, runner.LastCorrectProgressDistance, 4);
        Assert.Equal(progress - carAt, runner.DistanceToProgressPoint, 4);
        Assert.True(runner.LastPointIsCorrect);
    }

    [Theory]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 1, 2 })]
    public void Each_lap_line_raises_the_lap_just_done_and_the_last_one_finishes_the_car(int laps, int[] expectedLaps)
    {
        var course = Course(laps);
        var runner = course.AddRunner(Vector3.Zero);
        var lapEvents = new List<int>();
        var finishes = 0;
        runner.OnFinishLapAction += lapEvents.Add;
        runner.OnFinishRaceAction += () => finishes++;
        using var log = CaptureLogSink.Attach();

        // Stops 2 m short of the last lap line. With three laps that is 418 m, so laps 1 and 2
        // have been reported and lap 3 is still being driven.
        course.Drive(runner, 0f, laps * 140f - 2f);
        Assert.Equal(expectedLaps[..^1], lapEvents);
        Assert.False(runner.IsFinished);
        Assert.Equal(laps, runner.CurrentLap);

        // The extra 200 m also cross the next lap line, 140 m past the finish. The unchanged event
        // list, lap number and finish count therefore show that a finished car takes no further
        // laps.
        course.Drive(runner, laps * 140f - 2f, laps * 140f + 200f);

        Assert.Equal(expectedLaps, lapEvents);
        Assert.True(runner.IsFinished);
        Assert.Equal(1, finishes);
        Assert.Equal(laps, runner.CurrentLap);
        Assert.Equal(["Finishing race..."], log.Messages(LogLevel.Info).Where(m => m.StartsWith("Finishing", StringComparison.Ordinal)));
        Assert.True(runner.ProgressDistance > laps * 140f + 190f, "progress keeps counting after the finish");
    }

    [Fact]
    public void Driving_backwards_from_the_start_never_counts_as_the_wrong_way()
    {
        var course = Course();
        var runner = course.AddRunner(Vector3.Zero);

        // The car backs away 39 m in 1 m steps, well over the ten metres that raise the flag in
        // mid-lap. Progress is still 0 here, and the flag has to stay clear.
        for (var z = 0f; z > -40f; z -= 1f)
        {
            course.PlaceAndStep(runner, new Vector3(0f, 0f, z));
            Assert.False(runner.IsWrongDirection, $"wrong way at z = {z}");
        }
        Assert.Equal(0f, runner.ProgressDistance);
    }

    [Fact]
    public void A_car_standing_still_in_front_of_its_point_is_never_the_wrong_way()
    {
        var course = Course();
        var runner = course.AddRunner(Vector3.Zero);
        course.Drive(runner, 0f, 20f);
        var progress = runner.ProgressDistance;

        // Standing still does not widen the gap to the point, so no number of frames may raise the
        // flag or move progress.
        course.Steps.Frames(200);

        Assert.Equal((progress, false), (runner.ProgressDistance, runner.IsWrongDirection));
    }

    [Fact]
    public void Turning_round_mid_lap_sets_the_flag_once_ten_metres_farther_and_pulls_progress_back_by_half_the_gap()
    {
        var course = Course();
        var runner = course.AddRunner(Vector3.Zero);
        course.Drive(runner, 0f, 30f);
        var best = runner.LastCorrectProgressDistance;

        float before, gap, reach;
        var z = 30f;
        do
        {
            before = runner.ProgressDistance;
            // Both values must be read before the step, because the step that raises the flag also
            // moves the point. One metre of travel changes the gap by at most one metre, so the
            // ten metre margin can be passed only while the tracker keeps its stored distance
            // during the retreat instead of refreshing it.
            reach = runner.DistanceToProgressPoint + 10f;
            z -= 1f;
            gap = Vector3.Distance(runner.ProgressPoint.position, new Vector3(0f, 0f, z));
            course.PlaceAndStep(runner, new Vector3(0f, 0f, z));
            if (!runner.IsWrongDirection)
                Assert.True(gap <= reach, $"the flag stayed clear {gap} m from the point, more than {reach}");
        }
        while (!runner.IsWrongDirection && z > 0f);

        Assert.True(runner.IsWrongDirection);
        Assert.True(gap > reach);
        // With the point at 30 m and a stored distance of 0, z = 20 leaves a gap of 10, which is
        // still allowed. At z = 19 the gap is 11, and progress drops to 30 − 5.5 = 24.5.
        Assert.Equal(before - 0.5f * gap, runner.ProgressDistance, 4);
        Assert.Equal(best, runner.LastCorrectProgressDistance);
        Assert.False(runner.LastPointIsCorrect);
        Assert.Equal(Vector3.Distance(runner.ProgressPoint.position, new Vector3(0f, 0f, z)), runner.DistanceToProgressPoint, 4);

        // Eight metres forward are enough to clear the flag but not to pass the earlier best,
        // which therefore has to stay as it was.
        course.Drive(runner, z, z + 8f);
        Assert.False(runner.IsWrongDirection, "driving on along the route clears the flag");
        Assert.Equal(best, runner.LastCorrectProgressDistance);
    }

    [Fact]
    public void The_last_correct_position_is_the_route_point_at_the_best_distance()
    {
        var course = Course();
        var runner = course.AddRunner(Vector3.Zero);
        course.Drive(runner, 0f, 55f);

        var expected = course.Route.GetRoutePoint(runner.LastCorrectProgressDistance);
        Assert.Equal(expected, runner.LastCorrectPosition);
        // At 55 m the loop has already turned from its starting direction, UnitZ, so a position
        // still taken from the start would fail here.
        Assert.Equal(Vector3.UnitX, runner.LastCorrectPosition.direction);
    }

    [Fact]
    public void Force_finishing_tells_first_then_finishes_once()
    {
        var runner = Course().AddRunner(Vector3.Zero);
        var heard = new List<string>();
        runner.OnForceFinishRaceAction += () => heard.Add("forced");
        runner.OnFinishRaceAction += () => heard.Add("finished");

        runner.ForceFinish();
        runner.ForceFinish();
        runner.FinishRace();

        // The second ForceFinish and the later FinishRace add nothing to the list: once finished,
        // the car raises neither event again.
        Assert.Equal(["forced", "finished"], heard);
        Assert.True(runner.IsFinished);
    }
}
