/*
 * Checks which car a control panel steers: the race's player car when there is a race, and none
 * otherwise.
 */
using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers.Controls;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;

namespace Countersteer.Game.Tests.Drivers;

public sealed class ControlPanelInRaceTests : IDisposable
{
    private readonly RaceSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_steers_for_the_players_car_of_the_race_in_its_world_and_for_none_without_a_race(bool withRace)
    {
        // The car is spawned in both cases, so without a race the null result shows that a car in
        // the world is not enough.
        _setup.Cars.SpawnOnFloor(TestCars.Defaults());
        if (withRace)
            _setup.CreateRace(RaceSetup.Slots(1));
        // The chosen scheme matches the panel's own and the mobile-only rule is off, so neither
        // hides the panel.
        GameOptions.CurrentControl = ControlType.SteerWheel;
        var panel = new GameObject("Wheel").AddComponent<SteerWheelControlUI>(p =>
        {
            p.ShowControlType = ControlType.SteerWheel;
            p.ShowOnlyOnMobile = false;
        });

        _setup.Steps.Frames(1);

        Assert.Same(withRace ? GameController.PlayerCar : null, panel.ControlledCar);
    }
}
