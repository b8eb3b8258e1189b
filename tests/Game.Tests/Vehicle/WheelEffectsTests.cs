/*
 * Checks when a wheel emits smoke or dust, when it holds a skid mark, and that wheel models follow
 * their colliders. The constructor builds a world, an effects pool and a car, then steps the world
 * so the car comes to rest. Most tests then call Slip, which writes the wheel's slip and runs its
 * visual update without stepping the world, and read the outcome from the pool's counters and
 * lists.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Game.Content;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle;

/// <summary>The tyre effects of a standing car's wheel, driven through its smoothed slip by hand between frames.</summary>
public sealed class WheelEffectsTests : IDisposable
{
    private readonly CarWorld _world = new(CarWorld.DefaultRegime(), brakingGroundLeftOfOrigin: true);
    private readonly TyreEffectsPool _effects;
    private readonly CarController _car;

    public WheelEffectsTests()
    {
        // DustMask is a bit mask, so the layer number is shifted into its bit.
        _effects = new GameObject("Effects").AddComponent<TyreEffectsPool>(e => e.DustMask = 1 << GameLayers.BrakingGround);
        _car = _world.SpawnOnFloor(TestCars.Defaults(), x: 10f);
        _world.Steps.Seconds(0.3f);
    }

    public void Dispose() => _world.Dispose();

    private Wheel Wheel => _car.Wheels[0];

    /// <summary>
    /// Forward slip is zeroed so the sideways value alone decides the outcome. No physics step runs
    /// in between, so the exact value reaches UpdateVisual unsmoothed.
    /// </summary>
    private void Slip(Wheel wheel, float slip, bool visible = true)
    {
        wheel.CurrentForwardSleep = 0f;
        wheel.CurrentSidewaysSleep = slip;
        wheel.UpdateVisual(visible);
    }

    [Fact]
    public void A_slip_of_exactly_the_threshold_does_not_emit_and_just_above_it_does()
    {
        Slip(Wheel, Wheel.SlipForGenerateParticle);
        Assert.Equal(0, _effects.Smoke.EmittedCount);
        Assert.Null(Wheel.Trail);

        Slip(Wheel, Wheel.SlipForGenerateParticle + 1e-4f);

        Assert.Equal(1, _effects.Smoke.EmittedCount);
        Assert.NotNull(Wheel.Trail);
    }

    [Fact]
    public void The_smoke_comes_from_below_the_wheel_and_the_skid_mark_follows_it_until_the_slip_ends()
    {
        Slip(Wheel, 0.8f);
        var trail = Assert.Single(_effects.Handed);
        var wheelPosition = Wheel.WheelCollider.Transform.Position;
        // X and Z come from the wheel's collider, while the height comes from the ground hit.
        var contact = new Vector3(wheelPosition.X, Wheel.GetHit.Point.Y, wheelPosition.Z);
        Assert.Equal(contact, _effects.Smoke.LastEmitPosition);
        Assert.Equal(contact, Wheel.HitPoint);
        Assert.Same(Wheel.WheelCollider.Transform, trail.Transform.Parent);
        Assert.True(Vector3.Distance(contact + Wheel.TrailOffset, trail.Transform.Position) < 1e-4f);

        // Smoke is emitted on each update, but a continuing slip keeps the trail it has, so the
        // pool still has handed out one.
        Slip(Wheel, 0.9f);
        Assert.Single(_effects.Handed);
        Assert.Equal(2, _effects.Smoke.EmittedCount);

        Slip(Wheel, 0.1f);
        Assert.Same(trail, Assert.Single(_effects.Returned));
        Assert.Null(Wheel.Trail);
        // With the trail already gone, a second update at low slip must not return it again.
        Slip(Wheel, 0.1f);
        Assert.Single(_effects.Returned);
    }

    [Fact]
    public void An_unseen_car_lays_skid_marks_but_no_smoke()
    {
        Slip(Wheel, 0.8f, visible: false);

        Assert.Equal(0, _effects.Smoke.EmittedCount);
        Assert.NotNull(Wheel.Trail);
    }

    [Fact]
    public void Stopped_effects_release_the_skid_mark_whatever_the_slip()
    {
        Slip(Wheel, 0.8f);
        // The slip stays at 0.8, so only this flag can end the trail.
        Wheel.StopEmitFX = true;

        Slip(Wheel, 0.8f);

        Assert.Null(Wheel.Trail);
        Assert.Single(_effects.Returned);
        Assert.Equal(1, _effects.Smoke.EmittedCount);
    }

    [Fact]
    public void On_braking_ground_the_wheel_raises_dust_instead_of_smoke()
    {
        var onGrass = _world.SpawnOnFloor(TestCars.Defaults(), x: -10f);
        _world.Steps.Seconds(0.3f);

        Slip(onGrass.Wheels[0], 0.8f);

        Assert.Equal((1L, 0L), (_effects.Dust.EmittedCount, _effects.Smoke.EmittedCount));
    }

    [Fact]
    public void Each_frame_the_wheel_models_of_a_seen_car_turn_with_their_wheels()
    {
        _car.BaseView!.IsVisible = true;
        _car.UpdateControls(1f, 0f, false);
        _world.Steps.Seconds(0.2f);

        Assert.All(_car.Wheels, w =>
        {
            w.WheelCollider.GetWorldPose(out _, out var rotation);
            // The dot product of unit quaternions is the cosine of half the angle between them, so
            // 0.99999 allows about half a degree.
            Assert.True(Quaternion.Dot(rotation, w.WheelView!.Rotation) > 0.99999f);
        });
        // Without this, the poses could match merely because nothing had steered.
        Assert.True(_car.Wheels[0].WheelCollider.SteerAngle > 0f);
    }
}
