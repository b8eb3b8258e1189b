/*
 * Checks the race-wide side of positioning: the registered system, the ranking of the cars and
 * finish volumes. The fixture lays a race on a 200 m straight, so a car's z position is also its
 * distance along the route. Cars are spawned through _course.Cars and must be put into
 * Race.m_AllCars before the first frame, when the system takes them over. Later frames move their
 * trackers and sort OrderedCars, which GetCarPos reads. Lap count, order and instance are reached
 * through static members, so the tests set up the course first and then ask PositioningSystem
 * directly.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Race.Positioning;

public sealed class PositioningSystemTests : IDisposable
{
    private readonly RaceCourse _course = new(TestRoutes.Straight(200f));

    public void Dispose() => _course.Dispose();

    [Fact]
    public void The_system_is_the_instance_with_the_race_lap_count_and_its_routes()
    {
        var visual = TestRoutes.Build(RaceCourse.Loop, name: "Outline");
        var system = new GameObject("Second").AddComponent<PositioningSystem>(p =>
        {
            p.m_PositioningAndAiPath = _course.Route;
            p.m_PathForVisual = visual;
        });

        // Adding the component is enough to register it, and the static path then answers from
        // this instance.
        Assert.Same(system, PositioningSystem.Instance);
        Assert.Equal(WorldLoading.LapsCount, PositioningSystem.LapsCount);
        Assert.Same(_course.Route, PositioningSystem.PositioningAndAiPath);
        Assert.Same(visual, system.GetPathForVisual);
    }

    [Fact]
    public void A_car_finds_its_one_tracker_or_gets_one_on_first_use()
    {
        var car = _course.Cars.SpawnOnFloor(TestCars.Defaults());

        var tracker = car.PositioningCar;

        // The second read must return the tracker of the first. The component count below would
        // reveal a duplicate added by either read.
        Assert.Same(tracker, car.PositioningCar);
        Assert.Same(tracker, car.GetComponent<PositioningCar>());
        Assert.Same(car, tracker.CarController);
        var cars = new List<PositioningCar>();
        car.GameObject.GetComponentsInChildren(cars);
        Assert.Single(cars);
    }

    [Fact]
    public void The_cars_are_taken_in_race_order_at_the_first_frame_and_then_ordered_by_progress()
    {
        // The cars are listed out of order on purpose, and z / 10 puts them at x = 1, 6 and 3.5 so
        // that they stand in separate lanes.
        var cars = new[] { 10f, 60f, 35f }.Select(z => _course.Cars.SpawnOnFloor(TestCars.Defaults(), x: z / 10f, z: z)).ToArray();
        _course.Race.m_AllCars.AddRange(cars);

        _course.Steps.Frames(2);

        Assert.Equal([cars[1].PositioningCar, cars[2].PositioningCar, cars[0].PositioningCar], PositioningSystem.OrderedCars);
        // Positions count from zero at the leader: the car at 60 m is 0, the one at 35 m is 1 and
        // the one at 10 m is 2. A tracker outside the race gives -1.
        Assert.Equal([2, 0, 1], cars.Select(PositioningSystem.GetCarPos));
        Assert.Equal(1, PositioningSystem.GetCarPos(cars[2].PositioningCar));
        var stranger = new GameObject("Stranger").AddComponent<PositioningCar>();
        Assert.Equal(-1, PositioningSystem.GetCarPos(stranger));
    }

    [Fact]
    public void Following_and_ordering_the_cars_does_not_allocate()
    {
        var cars = new[] { 10f, 60f, 35f, 80f }.Select(z => _course.Cars.SpawnOnFloor(TestCars.Defaults(), x: z / 10f, z: z)).ToArray();
        _course.Race.m_AllCars.AddRange(cars);
        // Speeds rise with the starting distance, from 30 for the car at 10 m to 100 for the one
        // at 80 m. Nobody overtakes, so the expected order below holds however long the cars roll.
        foreach (var car in cars)
            CarWorld.SetMotion(car, 20f + car.Transform.Position.Z);
        // A second of driving comes first, so that one-time allocations such as taking over the
        // cars fall outside the measurement.
        _course.Cars.Steps.Seconds(1f);

        var steps = _course.Cars.Steps;
        // Measures about one second of frames. Rounding comes before the cast because the cast
        // truncates, and a quotient just under a whole number would lose a frame.
        var allocated = FrameAllocations.Measure((int)MathF.Round(1f / steps.FrameSeconds), _ => steps.World.StepFrame(steps.FrameSeconds));

        Assert.Equal(0, allocated);
        Assert.Equal([cars[3].PositioningCar, cars[1].PositioningCar, cars[2].PositioningCar, cars[0].PositioningCar], PositioningSystem.OrderedCars);
    }

    [Theory]
    [InlineData(12f, 10f, -1)]
    [InlineData(10f, 12f, 1)]
    [InlineData(10f, 10f, 1)]
    public void The_comparer_puts_the_farther_car_first_and_reports_after_for_a_tie(float x, float y, int expected)
    {
        var a = new GameObject("A").AddComponent<PositioningCar>(p => p.ProgressDistance = x);
        var b = new GameObject("B").AddComponent<PositioningCar>(p => p.ProgressDistance = y);

        // Equal progress gives 1 and not 0, so code using this comparer cannot recognise a tie by
        // a zero.
        Assert.Equal(expected, new CarsComparer().Compare(a, b));
    }

    // On the 200 m straight the final stretch of the last lap begins at (laps − 0.25) × 200 m.
    [Theory]
    [InlineData(PositioningCar.FinishRaceTriggerTag, 1, 170f, true)]
    [InlineData("Untagged", 1, 170f, false)]
    [InlineData(PositioningCar.FinishRaceTriggerTag, 1, 12f, false)]
    [InlineData(PositioningCar.FinishRaceTriggerTag, 2, 170f, false)]
    public void A_finish_volume_finishes_a_car_only_on_the_final_stretch_of_its_last_lap(string tag, int laps, float volumeAt, bool finishes)
    {
        // With one lap the final stretch begins at 0.75 × 200 = 150 m, so a volume at 170 m counts
        // and one at 12 m does not. With two laps it begins at 350 m, and the same volume at 170 m
        // is too early.
        PositioningSystem.LapsCount = laps;
        var car = _course.Cars.SpawnOnFloor(TestCars.Defaults());
        _course.Race.m_AllCars.Add(car);
        var tracker = car.PositioningCar;
        var finish = new GameObject("Finish") { Tag = tag };
        finish.Transform.Position = new Vector3(0f, 1f, volumeAt);
        finish.AddComponent<BoxCollider>(b => { b.Size = new Vector3(10f, 2f, 1f); b.IsTrigger = true; });
        // One frame lets the system take over the car before it starts to roll.
        _course.Steps.Frames(1);
        CarWorld.SetMotion(car, 108f);

        _course.Cars.Steps.While(() => car.Transform.Position.Z < volumeAt + 8f, 10f);

        // Without this check the rows that expect no finish would also pass for a car that stopped
        // short of the volume.
        Assert.True(car.Transform.Position.Z >= volumeAt + 8f, "the car rolled through the volume");
        // The car is stopped at 178 m at the farthest volume, before the end of the 200 m lap, so
        // any finish seen here comes from the volume and not from a lap line.
        Assert.Equal(1, tracker.CurrentLap);
        Assert.Equal(finishes, tracker.IsFinished);
        Assert.Equal(finishes ? 1 : 0, _course.Race.numberOfPlayersWhoFinished);
    }
}
