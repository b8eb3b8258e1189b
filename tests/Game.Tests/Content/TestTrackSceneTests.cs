/*
 * Builds the test track scene in a world of its own and probes its geometry with rays. Rays cast
 * downwards must find road or grass at ground level, and level rays must run into a wall in each
 * of the four directions.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Game.Content;
using Countersteer.Game.Content.Scenes;

namespace Countersteer.Game.Tests.Content;

public sealed class TestTrackSceneTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };

    /// <summary>
    /// The order matters: the static layer settings are cleared and registered before the scene is
    /// built, and one frame is stepped after the load, before any ray is cast.
    /// </summary>
    public TestTrackSceneTests()
    {
        PhysicsLayers.Reset();
        GameLayers.Register();
        _world.Scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
        _world.Scenes.LoadScene(TestTrackScene.Name);
        _world.StepFrame(0.02f);
    }

    public void Dispose()
    {
        _world.Dispose();
        // Layer settings are static and outlive the world, so they are cleared again for whichever
        // test runs next.
        PhysicsLayers.Reset();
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
        // The ray starts 5 m up and reaches 10 m, so a hit at a distance of 5 puts the surface at
        // height zero, to three decimals.
        Assert.True(PhysicsWorld.For(_world).Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var hit, 10f), $"no ground at {x}, {z}");
        Assert.Equal(expectedLayer, hit.Collider.GameObject.Layer);
        Assert.Equal(5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(1f, 0f, 500f)]
    [InlineData(-1f, 0f, 1500f)]
    [InlineData(0f, -1f, 300f)]
    [InlineData(0f, 1f, 0f)]
    public void Walls_close_the_ground_on_every_side(float dirX, float dirZ, float z)
    {
        // For the ray towards positive z the start is fixed at x 110, z 2990 and the row's own z
        // goes unused. The others start at x 0 and the row's z. A height of 0.5 m keeps the level
        // ray above the ground.
        var from = new Vector3(dirZ == 1f ? 110f : 0f, 0.5f, dirZ == 1f ? 2990f : z);
        Assert.True(PhysicsWorld.For(_world).Raycast(from, new Vector3(dirX, 0f, dirZ), out var hit, 400f), "no wall met");
        Assert.Equal(GameLayers.Wall, hit.Collider.GameObject.Layer);
    }
}
