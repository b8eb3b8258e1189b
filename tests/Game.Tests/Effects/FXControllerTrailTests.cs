/*
 * Checks which particle system a ground layer gets and how skid marks are copied from a template,
 * released, faded and reused. Each test gets a fresh world with a controller in it, and time moves
 * only when the test steps that world. A mark goes from GetTrail to its user, back through
 * SetFreeTrail, and into FreeTrails once its fade time has run out. The last test sends a mark
 * along the same path from a wheel.
 */
using System.Numerics;
using Countersteer.Game.Content;
using Countersteer.Game.Tests.Effects.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Tests.Effects;

/// <summary>The effects controller's particle systems by ground and its pool of skid marks.</summary>
public sealed class FXControllerTrailTests : IDisposable
{
    /// <summary>
    /// Declared before the controller because field initialisers run in textual order and the
    /// controller's objects need a world to be created in.
    /// </summary>
    private readonly CarWorld _world = new(CarWorld.DefaultRegime(), brakingGroundLeftOfOrigin: true);
    private readonly FXController _fx = RaceEffects.Create();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(GameLayers.BrakingGround, true)]
    [InlineData(GameLayers.Road, false)]
    [InlineData(GameLayers.Default, false)]
    [InlineData(GameLayers.Wall, false)]
    public void Ground_layers_get_dust_and_every_other_layer_smoke(int layer, bool dust)
    {
        Assert.Same(dust ? _fx.GroundSmokeParticles : _fx.AsphaltSmokeParticles, _fx.GetParticles(layer));
        Assert.Same(_fx.GroundSmokeParticles, _fx.GetGroundParticles);
        Assert.Same(_fx.AsphaltSmokeParticles, _fx.GetAspahaltParticles);
    }

    [Fact]
    public void The_template_is_hidden_and_a_new_skid_mark_is_a_copy_of_it_placed_active_and_empty()
    {
        Assert.False(_fx.TrailRef!.GameObject.ActiveSelf);
        Assert.Same(FXController.Instance, _fx);

        var trail = _fx.GetTrail(new Vector3(3f, 0.1f, 4f));

        Assert.NotSame(_fx.TrailRef, trail);
        Assert.Same(_fx.TrailsHolder, trail.Transform.Parent);
        Assert.Equal(new Vector3(3f, 0.1f, 4f), trail.Transform.Position);
        Assert.True(trail.GameObject.ActiveInHierarchy);
        Assert.Equal(0, trail.PointCount);
        Assert.Equal(RaceEffects.TrailFadeTime, trail.FadeTime);
    }

    [Fact]
    public void A_released_skid_mark_stays_visible_for_its_fade_time_then_is_cleared_hidden_and_reused()
    {
        var trail = _fx.GetTrail(Vector3.Zero);
        _world.Steps.Seconds(0.1f);
        Assert.True(trail.PointCount > 0);

        _fx.SetFreeTrail(trail);
        // Stops at 0.9 s of the 1 s fade: the mark is still visible and not yet in the pool, so
        // the next request must get a different one.
        _world.Steps.Seconds(RaceEffects.TrailFadeTime - 0.1f);
        Assert.True(trail.GameObject.ActiveSelf);
        Assert.Empty(_fx.FreeTrails);
        Assert.NotSame(trail, _fx.GetTrail(Vector3.Zero));

        // Now 1.1 s after the release, past the fade time.
        _world.Steps.Seconds(0.2f);
        Assert.False(trail.GameObject.ActiveSelf);
        Assert.Equal(0, trail.PointCount);
        Assert.Same(trail, Assert.Single(_fx.FreeTrails));

        Assert.Same(trail, _fx.GetTrail(new Vector3(1f, 0f, 1f)));
        Assert.True(trail.GameObject.ActiveSelf);
        Assert.Empty(_fx.FreeTrails);
    }

    [Fact]
    public void A_sliding_wheel_draws_its_skid_mark_from_the_pool_and_hands_it_back_there()
    {
        // Spawned at x = 10, away from the braking ground left of the origin, so the puff below is
        // counted on the asphalt system.
        var car = _world.SpawnOnFloor(TestCars.Defaults(), x: 10f);
        car.BaseView!.IsVisible = true;
        _world.Steps.Seconds(0.3f);
        var wheel = car.Wheels[0];

        // Sets the slip by hand and calls the visual update directly, so no real slide has to be
        // driven.
        wheel.CurrentSidewaysSleep = 0.9f;
        wheel.UpdateVisual(true);
        var trail = wheel.Trail!;
        Assert.Same(wheel.WheelCollider.Transform, trail.Transform.Parent);
        Assert.Equal(1, _fx.AsphaltSmokeParticles!.EmittedCount);

        // Ending the slip moves the mark to the holder at once, but it joins the free list only
        // after fading.
        wheel.CurrentSidewaysSleep = 0f;
        wheel.UpdateVisual(true);
        Assert.Same(_fx.TrailsHolder, trail.Transform.Parent);
        _world.Steps.Seconds(RaceEffects.TrailFadeTime + 0.1f);

        Assert.Same(trail, Assert.Single(_fx.FreeTrails));
    }
}
