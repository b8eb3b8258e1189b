/*
 * Loads the test track scene directly, as if no menu had chosen a car or race, and probes the
 * result. Rays cast into the physics world check the ground layers and the surrounding walls, and
 * the positioning path is sampled to see that it follows the road. One test runs the scene on to
 * the start signal to check the default car, its components and the camera. The constructor
 * prepares profile, content, layers and regime scenes before loading, and each test starts one
 * frame after the load.
 */
using System.Numerics;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Drivers;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Scenes;
using Countersteer.Game.Services;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Progress;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Scenes;

public sealed class TestTrackSceneTests : IDisposable
{
    /// <summary>
    /// All layers except the three used by cars. Without it a ray could hit the car on the start,
    /// which stands in the way of the backward wall ray.
    /// </summary>
    private const int NotCars = PhysicsLayers.AllLayers & ~((1 << GameLayers.Car) | (1 << GameLayers.CarReset) | (1 << GameLayers.CarResetCheck));

    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    private readonly ProfileFixture _profile;
    private readonly SceneSteps _steps;

    public TestTrackSceneTests()
    {
        // Content, layers and the regime scenes are set up before LoadScene, because building the
        // scene draws on them. The single frame afterwards lets the new objects run their first
        // step.
        _profile = new ProfileFixture(_world);
        _steps = new SceneSteps(_world);
        GameContent.AddTo(_world.Resources);
        GameLayers.Register();
        CarWorld.RegisterEmptyRegimeScenes(_world);
        _world.Scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
        _world.Scenes.LoadScene(TestTrackScene.Name);
        _steps.Frames(1);
    }

    public void Dispose()
    {
        _world.Dispose();
        _profile.Dispose();
    }

    [Theory]
    // Points are kept off the triangles' shared edges, where a ray may slip between them.
    [InlineData(0.9f, 40.3f, GameLayers.Road)]        // under a car at the start
    [InlineData(-99f, 2999f, GameLayers.Road)]        // a far corner of the strip
    [InlineData(110f, 510f, GameLayers.BrakingGround)]
    [InlineData(-120f, 2530f, GameLayers.BrakingGround)]
    [InlineData(3f, 3145f, GameLayers.Road)]          // the far side of the ring
    [InlineData(-75f, 3077f, GameLayers.Road)]        // the left of the ring
    public void The_ground_under_a_point_is_road_or_grass(float x, float z, int expectedLayer)
    {
        Assert.True(PhysicsWorld.For(_world).Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var hit, 10f), $"no ground at {x}, {z}");
        Assert.Equal(expectedLayer, hit.Collider.GameObject.Layer);
        // The ray starts 5 m up, so a distance of 5 puts the surface at height zero.
        Assert.Equal(5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(1f, 0f, 500f)]
    [InlineData(-1f, 0f, 1500f)]
    [InlineData(0f, -1f, 300f)]
    [InlineData(0f, 1f, 0f)]
    public void Walls_close_the_ground_on_every_side(float dirX, float dirZ, float z)
    {
        // The forward ray starts beside the strip's end at x 110, since straight ahead of the
        // middle the road leads on into the ring. The other rays start on the centre line.
        var from = new Vector3(dirZ == 1f ? 110f : 0f, 0.5f, dirZ == 1f ? 2990f : z);
        Assert.True(PhysicsWorld.For(_world).Raycast(from, new Vector3(dirX, 0f, dirZ), out var hit, 400f, NotCars), "no wall met");
        Assert.Equal(GameLayers.Wall, hit.Collider.GameObject.Layer);
    }

    [Fact]
    public void Opened_directly_its_default_car_stands_on_the_start_as_the_players_car_and_the_race_starts()
    {
        var car = GameController.PlayerCar!;
        Assert.Same(car, Assert.Single(GameController.AllCars));
        Assert.Equal(Resources.Load<CarPreset>(PlayerStats.StartingCarId)!.CarPrefab!.Prefab.Name, car.Name);
        Assert.NotNull(car.GetComponent<UserControl>());
        Assert.NotNull(car.GetComponent<AudioListener>());
        // Height is ignored, as the start position is compared on the ground plane only.
        Assert.True(Vector3.Distance(TestTrackScene.StartPosition, car.Transform.Position with { Y = 0f }) < 0.01f);
        Assert.NotNull(InternetConnectionChecker.Instance);
        Assert.NotNull(ExperienceManager.Instance);

        _steps.WaitForStartSignal(timeoutSeconds: 5f);
        Assert.Same(car, _world.FindObjectOfType<CameraController>()!.TargetCar);
        // An up component above 0.99 allows a tilt of about 8 degrees.
        Assert.True(car.Transform.Up.Y > 0.99f, "the car did not settle upright on its start");
    }

    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(0f, 2000f)]
    [InlineData(75f, 3070f)]
    [InlineData(0f, 3145f)]
    public void Its_route_runs_up_the_strip_and_round_the_ring_on_the_road(float x, float z)
    {
        var route = PositioningSystem.PositioningAndAiPath;
        var target = new Vector2(x, z);
        // Samples the route at every whole unit of its length and keeps the point closest to the
        // target, measured on the ground plane. The 8 m tolerance leaves room for the route's line
        // across the road.
        var nearest = Enumerable.Range(0, (int)route.Length).Select(d => route.GetRoutePosition(d))
            .MinBy(p => Vector2.Distance(new Vector2(p.X, p.Z), target));

        Assert.True(Vector2.Distance(new Vector2(nearest.X, nearest.Z), target) < 8f, $"the route passes no nearer than {nearest} to {target}");
        // Cast a little off the route, which lies on the mesh's cell edges.
        Assert.True(PhysicsWorld.For(_world).Raycast(nearest + new Vector3(0.9f, 5f, 0.3f), -Vector3.UnitY, out var hit, 10f, NotCars));
        Assert.Equal(GameLayers.Road, hit.Collider.GameObject.Layer);
    }
}
