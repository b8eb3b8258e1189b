using System.Numerics;
using Countersteer.Game.Content;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle;

/// <summary>A car with its nose against a wall spins its rear wheels at full throttle: the car stays put and the
/// driven tyres slip at a steady −1, the slip of a wheel spinning on the spot.</summary>
public sealed class WheelSlipTests : IDisposable
{
    private readonly CarWorld _world = new(CarWorld.DefaultRegime(grip: 0f), countdownTime: 0f);
    private readonly TyreEffectsPool _effects;
    private readonly CarController _car;
    private readonly AfterCarStep _after;

    public WheelSlipTests()
    {
        _effects = new Countersteer.Engine.Core.GameObject("Effects").AddComponent<TyreEffectsPool>();
        var template = TestCars.Defaults();
        _car = _world.SpawnOnFloor(template);
        _world.AddBox("Wall", new Vector3(0f, 0.5f, template.Body.Size.Z / 2f + 0.55f), new Vector3(6f, 1f, 1f), GameLayers.Wall);
        _after = _car.GameObject.AddComponent<AfterCarStep>();
        _car.BaseView!.IsVisible = true;
        _world.StartRace();
    }

    public void Dispose() => _world.Dispose();

    private Wheel RearLeft => _car.Wheels[2];

    [Fact]
    public void Spinning_against_a_wall_the_rear_tyres_slip_fully_the_rpm_passes_the_upshift_point_and_first_gear_stays()
    {
        _world.Hold(_car, 1f, 3f);

        Assert.True(_car.CurrentSpeed < 0.5f, $"the wall holds the car ({_car.CurrentSpeed} m/s)");
        Assert.Equal(1f, RearLeft.CurrentForwardSleep, 2);
        Assert.Equal(1f, _car.CurrentMaxSlip, 2);
        Assert.Contains(_car.CurrentMaxSlipWheelIndex, new[] { 2, 3 });
        Assert.Contains(_after.Records, r => r.EngineRpm > _car.RpmToNextGear);
        Assert.All(_after.Records.Skip(5), r => Assert.Equal(1, r.Gear));
    }

    [Fact]
    public void A_wheel_leaving_the_ground_drops_its_slips_at_once_and_back_on_the_ground_they_climb_by_halves()
    {
        _world.Hold(_car, 1f, 2f);
        Assert.NotNull(RearLeft.Trail);
        var smokeBefore = _effects.Smoke.EmittedCount;

        // A small hop: falling slower than 1 m/s the car still counts as standing, so the throttle keeps driving.
        _car.RB.Velocity = Vector3.Zero;
        _car.Transform.Position += new Vector3(0f, 0.15f, 0f);
        _world.Hold(_car, 1f, 0.02f);
        Assert.False(RearLeft.WheelCollider.IsGrounded);
        // The car's step runs before the physics step, so the next one is the first to find the wheel in the air.
        Assert.True(RearLeft.CurrentForwardSleep > 0.9f);
        _world.Hold(_car, 1f, 0.02f);
        Assert.Equal((0f, 0f), (RearLeft.CurrentForwardSleep, RearLeft.CurrentSidewaysSleep));
        Assert.Null(RearLeft.Trail);
        Assert.Contains(_effects.Returned, t => _effects.Handed.Contains(t));
        var airborneSmoke = _effects.Smoke.EmittedCount;

        _world.Steps.While(() =>
        {
            _car.UpdateControls(0f, 1f, false);
            return !RearLeft.WheelCollider.IsGrounded;
        }, 2f);
        Assert.True(RearLeft.WheelCollider.IsGrounded, "the car is back on its wheels");
        Assert.True(smokeBefore > 0, "it smoked while spinning");
        Assert.Equal(smokeBefore, airborneSmoke);
        Assert.Equal(0f, RearLeft.CurrentForwardSleep);

        // Still spinning fast on the spot, the tyre slips at about −1 again: the smoothed slip goes s/2, then 3s/4.
        _world.Hold(_car, 1f, 0.02f);
        var slip = MathF.Abs(RearLeft.GetHit.ForwardSlip);
        Assert.InRange(slip, 0.9f, 1f);
        Assert.Equal(slip / 2f, RearLeft.CurrentForwardSleep, 5);
        _world.Hold(_car, 1f, 0.02f);
        var next = MathF.Abs(RearLeft.GetHit.ForwardSlip);
        Assert.Equal(slip / 4f + next / 2f, RearLeft.CurrentForwardSleep, 5);
        Assert.InRange(RearLeft.CurrentForwardSleep / slip, 0.72f, 0.78f);
    }
}
