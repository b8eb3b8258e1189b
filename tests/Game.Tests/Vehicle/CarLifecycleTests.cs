/*
 * Checks how a car sets itself up when created, with and without a race, and the events and
 * visibility it reports afterwards. Each test builds its own CarWorld, since the presence of a
 * race controller and the regime differ, then spawns a car and runs at least one frame before
 * reading what the car took from its template and regime. Without a race controller the car
 * switches itself off and its controls have no effect.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;
using Countersteer.Game.Vehicle.Effects;
using DriveType = Countersteer.Game.Balance.DriveType;

namespace Countersteer.Game.Tests.Vehicle;

public sealed class CarLifecycleTests : IDisposable
{
    private CarWorld? _world;

    public void Dispose() => _world?.Dispose();

    [Fact]
    public void A_car_created_where_no_race_runs_switches_itself_off_and_never_moves()
    {
        _world = new CarWorld(withRaceController: false);
        var car = _world.SpawnOnFloor(TestCars.Defaults());
        // Lets the car come to rest on the floor first, so settling is not mistaken for driving.
        _world.Steps.Seconds(0.5f);
        var settled = car.Transform.Position;

        _world.Steps.Frames(150, before: () => car.UpdateControls(1f, 1f, false));

        Assert.False(car.Enabled);
        Assert.Equal(0f, car.EngineRPM);
        Assert.Empty(car.Wheels);
        // The car's own wheel list is empty here, so the colliders are gathered from its children
        // to show that all four exist and received neither torque nor steering.
        var wheels = new List<Countersteer.Engine.Physics.WheelCollider>();
        car.GameObject.GetComponentsInChildren(wheels);
        Assert.Equal(4, wheels.Count);
        Assert.All(wheels, w => Assert.Equal((0f, 0f), (w.MotorTorque, w.SteerAngle)));
        Assert.True(Vector3.Distance(settled, car.Transform.Position) < 0.01f, $"moved to {car.Transform.Position}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_body_roll_is_switched_off_with_the_car_where_no_race_runs(bool raceRuns)
    {
        _world = new CarWorld(CarWorld.DefaultRegime(), withRaceController: raceRuns);
        var car = _world.SpawnOnFloor(TestCars.Defaults());

        _world.Steps.Frames(1);

        Assert.Equal(raceRuns, car.Enabled);
        Assert.Equal(raceRuns, car.GetComponent<BodyTilt>()!.Enabled);
    }

    /// <summary>
    /// First and last are inclusive wheel indices, and every row adds up to 400: four wheels at 100
    /// for AWD, two at 200 for FWD and RWD.
    /// </summary>
    [Theory]
    [InlineData(DriveType.AWD, 0, 3, 100f)]
    [InlineData(DriveType.FWD, 0, 1, 200f)]
    [InlineData(DriveType.RWD, 2, 3, 200f)]
    public void The_drive_type_picks_the_driven_wheels_which_share_the_engine_torque(DriveType driveType, int first, int last, float perWheel)
    {
        _world = new CarWorld(CarWorld.DefaultRegime());
        var car = _world.SpawnOnFloor(TestCars.Defaults(driveType));
        _world.Steps.Frames(1);

        Assert.Equal((first, last), (car.FirstDriveWheel, car.LastDriveWheel));
        Assert.Equal(perWheel, car.MaxMotorTorque);
    }

    [Fact]
    public void Creation_takes_the_race_regime_the_centre_of_mass_and_the_body_height_and_starts_in_neutral()
    {
        // Kept in a variable because the car must hold this very object, not an equal one.
        var regime = CarWorld.DefaultRegime();
        _world = new CarWorld(regime);
        var template = TestCars.Defaults();
        var car = _world.SpawnOnFloor(template);
        _world.Steps.Frames(1);

        Assert.Same(regime, car.RegimeSettings);
        Assert.Equal(template.Body.CenterOfMass, car.RB.CenterOfMass);
        Assert.Equal(car.bodyView!.LocalPosition.Y, car.bodyStockHeight);
        // The order front left, front right, rear left, rear right matters, since driven wheels
        // are picked by index.
        Assert.Equal(new[] { car.FrontLeftWheel!, car.FrontRightWheel!, car.RearLeftWheel!, car.RearRightWheel! }, car.Wheels);
        // Neutral is gear 0 at index 1, so gear and index are one apart.
        Assert.Equal((0, 1), (car.CurrentGear, car.CurrentGearIndex));
        Assert.Equal(1f, car.NitroPower);
        Assert.Equal(template.CarConfig.CutOffRPM - template.CarConfig.CutOffOffsetRPM, car.GetInCutOffRPM);
        Assert.Equal(regime.HelpSteerPower, car.HelpSteerPower);
        Assert.Equal(template.CarConfig.MaxBrakeTorque, car.MaxBrakeTorque);
    }

    [Fact]
    public void Without_a_usable_body_view_the_first_renderer_of_the_car_counts_for_visibility()
    {
        _world = new CarWorld(CarWorld.DefaultRegime());
        var car = _world.SpawnOnFloor(TestCars.Defaults());
        // Switched off before the first frame, so the car has to look for another renderer.
        car.bodyView!.GameObject.SetActive(false);
        _world.Steps.Frames(1);

        var first = car.FrontLeftWheel!.WheelView!.GetChild(0).GameObject.GetComponent<Renderer>();
        Assert.Same(first, car.BaseView);
        Assert.False(car.CarIsVisible);
        // Visibility follows the chosen renderer, so changing its flag alone changes the car's
        // answer.
        first!.IsVisible = true;
        Assert.True(car.CarIsVisible);
    }

    [Fact]
    public void Hitting_a_wall_raises_the_collision_event_with_the_car_and_the_contact()
    {
        _world = new CarWorld(CarWorld.DefaultRegime());
        var car = _world.SpawnOnFloor(TestCars.Defaults());
        var wall = _world.AddBox("Wall", new Vector3(0f, 0.5f, 6f), new Vector3(6f, 1f, 1f), GameLayers.Wall);
        var heard = new List<(CarController, GameObject?)>();
        car.CollisionAction += (c, collision) => heard.Add((c, collision?.GameObject));
        _world.Steps.Seconds(0.5f);
        // Settling on the floor must not count as a collision, otherwise the later check could be
        // met by the wrong event.
        Assert.Empty(heard);

        // 20 km/h is about 5.6 m/s, enough to reach the wall centred 6 m ahead within the next
        // second.
        CarWorld.SetMotion(car, 20f);
        _world.Steps.Seconds(1f);

        // Looks for one matching entry and not an exact count, because a single crash may raise
        // several events.
        Assert.Contains((car, (GameObject?)wall), heard);
    }
}
