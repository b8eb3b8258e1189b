/*
 * Drives cars on a looped course and checks what a position reset does, when it is refused and
 * what can trigger it. Standing places a car, starts its tracker, hooks ResetCarAction to the
 * shared _resets counter and lets game time pass, since a reset depends on both a recorded good
 * place and elapsed time. The tests then call ResetPosition directly, or push the car into a
 * trigger volume or terrain, and read the counter, the pose, the coroutine fields and the body's
 * layer. xUnit builds a new instance for each test case, so the counter starts at zero.
 */
using System.Numerics;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle;

/// <summary>Real cars on the closed rectangle route of <see cref="RaceCourse"/>, which starts along +z from the origin.</summary>
public sealed class CarResetTests : IDisposable
{
    private readonly RaceCourse _course = new(RaceCourse.Loop);
    private readonly CarTemplate _template = TestCars.Defaults();
    private int _resets;

    public void Dispose() => _course.Dispose();

    private CarWorld Cars => _course.Cars;

    /// <summary>A car standing on the floor at (x, z), its tracker running, after <paramref name="seconds"/> of game time.</summary>
    private CarController Standing(float x, float z, float seconds)
    {
        var car = Cars.SpawnOnFloor(_template, x, z);
        // Read for its side effect, before any time passes: the tracker has to be running during
        // the steps below to record a good position.
        _ = car.PositioningCar;
        car.ResetCarAction += () => _resets++;
        Cars.Steps.Seconds(seconds);
        return car;
    }

    /// <summary>
    /// The route starts at the origin and runs along +z, so z = 20 is on it and z = -10 lies behind
    /// the start. The second row fails on time alone (4.8 s is under 5 s), the third on place
    /// alone, as 10 s is long enough.
    /// </summary>
    public static TheoryData<float, float, bool> ResetRequests => new()
    {
        // where the car stands along z, seconds of game time before the request, whether it is reset
        { 20f, 6f, true },
        { 20f, 4.8f, false },
        { -10f, 10f, false },
    };

    [Theory]
    [MemberData(nameof(ResetRequests))]
    public void A_reset_needs_a_known_good_place_and_five_seconds_of_game_time(float z, float seconds, bool resets)
    {
        var car = Standing(0f, z, seconds);
        var before = car.Transform.Position;

        car.ResetPosition();

        Assert.Equal(resets ? 1 : 0, _resets);
        // The lift is 3 m above the recorded point, so a rise of more than 2 m tells a reset from
        // the small movement of a standing car.
        Assert.Equal(resets, car.Transform.Position.Y > before.Y + 2f);
        // A refused request must leave the time at 0, otherwise it would delay the next permitted
        // reset.
        Assert.Equal(resets ? Cars.World.Clock.Time : 0f, car.LastResetTime);
        Assert.Equal(resets, car.ResetPositionCoroutine is not null);
        Assert.Equal(resets, car.CarResetColliderCoroutine is not null);
    }

    [Fact]
    public void Asking_twice_within_five_seconds_resets_once()
    {
        var car = Standing(0f, 20f, 6f);

        car.ResetPosition();
        // The second request comes 2 s after the first and is refused. The third comes 2 + 3.1 =
        // 5.1 s after the first and is accepted, which also shows that the refused one did not
        // restart the wait.
        Cars.Steps.Seconds(2f);
        car.ResetPosition();
        Assert.Equal(1, _resets);

        Cars.Steps.Seconds(3.1f);
        car.ResetPosition();
        Assert.Equal(2, _resets);
    }

    [Fact]
    public void A_second_request_during_a_reset_is_refused_and_the_tyre_effects_still_come_back()
    {
        var car = Standing(0f, 20f, 6f);

        car.ResetPosition();
        car.ResetPosition();
        // The refused request leaves this field null although the first reset has not yet given
        // the effects back. One frame later StopEmitFX must be false even so, or the tyres would
        // stay without smoke and trails.
        Assert.Null(car.ResetPositionCoroutine);
        Cars.Steps.Frames(1);

        Assert.Equal(1, _resets);
        Assert.All(car.Wheels, w => Assert.False(w.StopEmitFX));
    }

    [Fact]
    public void The_car_is_put_three_metres_above_its_last_good_point_facing_the_route_at_rest_then_falls_and_idles_in_neutral()
    {
        // This spot is near the loop's second side, which runs along +x. That is why the progress
        // must exceed 40 m and the car must face UnitX below, although it was spawned elsewhere.
        var car = Standing(15f, 40f, 6f);
        var tracker = car.PositioningCar;
        // Speed and spin are set so that the zero velocities checked after the reset cannot be
        // there by chance.
        CarWorld.SetMotion(car, 80f);
        car.RB.AngularVelocity = new Vector3(0f, 2f, 1f);

        car.ResetPosition();

        var target = tracker.LastCorrectPosition;
        Assert.True(tracker.LastCorrectProgressDistance > 40f, $"the car stood on the top side, at {tracker.LastCorrectProgressDistance}");
        // Checked before any step runs, because the car starts to fall from this height with the
        // next one.
        Assert.Equal(target.position + new Vector3(0f, 3f, 0f), car.Transform.Position);
        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitX) > 0.999f, $"facing {car.Transform.Forward}");
        Assert.Equal((Vector3.Zero, Vector3.Zero), (car.RB.Velocity, car.RB.AngularVelocity));
        Assert.Equal((0, car.CarConfig.MinRPM), (car.CurrentGear, car.EngineRPM));
        Assert.All(car.Wheels, w => Assert.True(w.StopEmitFX));
        Assert.NotNull(car.ResetPositionCoroutine);

        // The effects stay off for just one frame, so the jump to the new place does not leave a
        // trail behind it.
        Cars.Steps.Frames(1);
        Assert.All(car.Wheels, w => Assert.False(w.StopEmitFX));
        Assert.Null(car.ResetPositionCoroutine);

        Cars.Steps.Seconds(3f);
        // Compared to one decimal, since the suspension settles close to the computed rest height
        // and not exactly on it.
        Assert.Equal(CarWorld.RestHeight(_template), car.Transform.Position.Y, 1);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.99f, "the car landed on its wheels");
        Assert.Equal(0, car.CurrentGear);
        Assert.Equal(car.CarConfig.MinRPM, car.EngineRPM, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_body_stays_a_ghost_for_three_seconds_and_until_no_car_overlaps_it(bool neighbour)
    {
        // The car stands 8 m to the side of the route's first leg, so the place it is reset to is
        // clear of its own starting place and a neighbour can be put there.
        var car = Standing(8f, 20f, 6f);
        var target = car.PositioningCar.LastCorrectPosition.position;
        // The neighbour stands exactly where the reset will drop the car, so the two overlap once
        // it comes down.
        var other = neighbour ? Cars.SpawnOnFloor(_template, target.X, target.Z) : null;
        var body = car.carCollider!.GameObject;

        car.ResetPosition();
        Assert.Equal(GameLayers.CarReset, body.Layer);
        // The steps add up to 2.9 s and then 3.1 s, just either side of the three-second limit.
        // Without a neighbour the layer returns to Car in between; with one the coroutine keeps
        // waiting.
        Cars.Steps.Seconds(2.9f);
        Assert.Equal(GameLayers.CarReset, body.Layer);
        Assert.Equal(neighbour, car.carResetCheckTrigger!.getCollidingCars());

        Cars.Steps.Seconds(0.2f);
        Assert.Equal(neighbour ? GameLayers.CarReset : GameLayers.Car, body.Layer);
        Assert.Equal(neighbour, car.CarResetColliderCoroutine is not null);
        if (other is null)
            return;

        // Height is dropped from the comparison. A ghost that collided with the neighbour would be
        // pushed aside or rest on its roof, so staying within 0.5 m shows that it passed through.
        Assert.True(Vector3.Distance(car.Transform.Position with { Y = 0f }, target with { Y = 0f }) < 0.5f,
            "the ghost fell through the other car onto the road");
        // The wait has no upper limit: two more seconds of overlap still leave the body a ghost.
        Cars.Steps.Seconds(2f);
        Assert.Equal(GameLayers.CarReset, body.Layer);
        // Moving the neighbour 20 m away ends the overlap, and the body must turn solid within 0.1
        // s, not after another three seconds.
        other.Transform.Position += new Vector3(20f, 0f, 0f);
        Cars.Steps.Seconds(0.1f);
        Assert.False(car.carResetCheckTrigger.getCollidingCars());
        Assert.Equal(GameLayers.Car, body.Layer);
    }

    [Fact]
    public void The_check_volume_counts_car_bodies_only()
    {
        var car = Standing(0f, 20f, 0.1f);
        var check = car.carResetCheckTrigger!;
        // The wall is 1.2 m to the side and the second car 2 m ahead. A count of 1 therefore
        // leaves out the wall and the car's own body but takes in a car whose body is on the
        // CarReset layer.
        Cars.AddBox("Wall", car.Transform.Position + new Vector3(1.2f, 0f, 0f), new Vector3(0.2f, 2f, 2f), GameLayers.Wall);
        var ghost = Cars.SpawnOnFloor(_template, 0f, 22f);
        ghost.carCollider!.GameObject.Layer = GameLayers.CarReset;
        Cars.Steps.Seconds(0.1f);

        Assert.Equal((1, true), (check.nrOfCollidedCars, check.collidingCars));
        // Moving the other car away has to bring the count back to zero; a missed exit would keep
        // a reset car a ghost for good.
        ghost.Transform.Position += new Vector3(0f, 0f, 20f);
        Cars.Steps.Seconds(0.1f);
        Assert.Equal((0, false), (check.nrOfCollidedCars, check.getCollidingCars()));
    }

    /// <summary>
    /// Even if the drive took the full 3 s allowed below, 1 + 3 = 4 s stays under the five-second
    /// limit, so the first row is always refused. The second row is past the limit before the car
    /// moves.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(6f, 1)]
    public void Entering_a_reset_volume_raises_a_collision_without_one_even_when_the_reset_is_refused(float seconds, int resets)
    {
        var car = Standing(0f, 20f, seconds);
        var collisions = new List<Collision?>();
        car.CollisionAction += (_, collision) => collisions.Add(collision);
        var volume = new GameObject("Reset volume") { Tag = C.ResetCarTriggerTag };
        volume.Transform.Position = new Vector3(0f, 1f, 26f);
        volume.AddComponent<BoxCollider>(b => { b.Size = new Vector3(10f, 2f, 0.5f); b.IsTrigger = true; });
        // This untagged trigger stands at z = 23, so the car passes it before the tagged one at z
        // = 26. An event raised here would end the loop too early for the second row to see its
        // reset.
        var plain = new GameObject("Other volume");
        plain.Transform.Position = new Vector3(0f, 1f, 23f);
        plain.AddComponent<BoxCollider>(b => { b.Size = new Vector3(10f, 2f, 0.5f); b.IsTrigger = true; });

        CarWorld.SetMotion(car, 20f);
        Cars.Steps.While(() => collisions.Count == 0, 3f);

        // The list holds one null: the event is raised with no Collision, so handlers of
        // CollisionAction have to accept null.
        Assert.Equal([null], collisions);
        Assert.Equal(resets, _resets);
    }

    [Fact]
    public void Touching_forbidden_terrain_resets_the_car_and_says_so()
    {
        var car = Standing(0f, 20f, 6f);
        // The box is 1 m deep around z = 27, so its near face is at 26.5, straight ahead of a car
        // that starts at z = 20 and moves along +z.
        var terrain = Cars.AddBox("Terrain", new Vector3(0f, 1f, 27f), new Vector3(10f, 2f, 1f), GameLayers.Default);
        terrain.AddComponent<TerrainResetCarPosition>();
        // Attached before the car moves, so that the message logged on contact is caught.
        using var log = CaptureLogSink.Attach();

        CarWorld.SetMotion(car, 30f);
        Cars.Steps.While(() => _resets == 0, 3f);

        Assert.Equal(1, _resets);
        Assert.Contains("Car on terrain: Reseting car position...", log.Messages(LogLevel.Info));
        Assert.True(car.Transform.Position.Y > 2.5f, "the car was lifted back onto the route");
    }

    [Fact]
    public void Touching_forbidden_terrain_saves_the_progress_with_the_integrity_unchanged()
    {
        var dataDir = Directory.CreateTempSubdirectory("countersteer-terrain-").FullName;
        // Points the save path at a temporary directory, so the test neither reads nor overwrites
        // a real save. It has to come before the stats are created and the path is used.
        Application.Configure(dataDir);
        try
        {
            var stats = new GameObject("Stats").AddComponent<PlayerStats>(s => s.allCars = Resources.Load<AllCars>("AllCars"));
            var integrity = stats.getCurrentCarIntegrity();
            // Removes any save written while the stats were set up, so a file found at the end
            // must come from the terrain contact. File.Delete does nothing when the file is
            // absent.
            File.Delete(SaveSystem.FilePath);
            var car = Standing(0f, 20f, 6f);
            Cars.AddBox("Terrain", new Vector3(0f, 1f, 27f), new Vector3(10f, 2f, 1f), GameLayers.Default)
                .AddComponent<TerrainResetCarPosition>();

            CarWorld.SetMotion(car, 30f);
            Cars.Steps.While(() => _resets == 0, 3f);

            Assert.True(File.Exists(SaveSystem.FilePath), "the progress was saved");
            Assert.Equal(integrity, stats.getCurrentCarIntegrity());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
