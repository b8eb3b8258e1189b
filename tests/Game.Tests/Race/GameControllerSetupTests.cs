/*
 * Checks how the race controller sets up its cars on creation, along two paths. When HandOver has
 * supplied race parameters, the controller makes the cars itself, shuffles them, and places them
 * on the slots; without them it adopts the cars already in the scene. Everything a test wants to
 * influence, such as scene cars, options and the random seed, must be in place before CreateRace,
 * because the set-up runs inside that call. Results are read from the controller's static
 * properties and the captured log.
 */
using System.Numerics;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;

namespace Countersteer.Game.Tests.Race;

public sealed class GameControllerSetupTests : IDisposable
{
    private readonly RaceSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    /// <summary>
    /// A car starts raised from its slot along the slot's up axis. Slot 2 at (16, 0, 10) gives (16,
    /// SlotDropHeight, 10), as the slots are not rotated.
    /// </summary>
    private static Vector3 SlotPose(Transform slot) => slot.Position + GameController.SlotDropHeight * slot.Up;

    [Theory]
    [InlineData(3, 4)]
    [InlineData(3, 6)]
    [InlineData(1, 2)]
    public void With_race_parameters_every_car_stands_on_its_own_slot(int aiCount, int slotCount)
    {
        _setup.HandOver(aiCount);
        var slots = RaceSetup.Slots(slotCount);

        var race = _setup.CreateRace(slots);

        var cars = GameController.AllCars;
        Assert.Equal(aiCount + 1, cars.Count);
        // The list is in slot order even after the shuffle: car i stands on slot i, and surplus
        // slots at the end stay empty.
        for (var i = 0; i < cars.Count; i++)
            Assert.Equal(SlotPose(slots[i]), cars[i].Transform.Position);
        var player = GameController.PlayerCar!;
        Assert.Contains(player, cars);
        Assert.NotNull(player.GetComponent<UserControl>());
        Assert.Null(player.GetComponent<DriftAIControl>());
        Assert.All(cars.Where(car => car != player), bot =>
        {
            Assert.NotNull(bot.GetComponent<DriftAIControl>());
            Assert.Null(bot.GetComponent<UserControl>());
        });
        // This covers the unused slots too: with 4 cars and 6 slots, all six are switched off.
        Assert.All(slots, slot => Assert.False(slot.GameObject.ActiveSelf));
        Assert.IsType<DriftRaceEntity>(GameController.RaceEntity);
        Assert.Empty(_setup.Log.Messages(LogLevel.Error));
        Assert.Same(race, GameController.Instance);
        Assert.All(cars, car => Assert.Same(race, car.Race));
    }

    [Fact]
    public void Too_few_slots_are_logged_and_no_car_moves_and_no_race_mode_is_made()
    {
        _setup.HandOver(3);

        _setup.CreateRace(RaceSetup.Slots(3));

        // Three computer drivers and the player make 4 cars for 3 slots. The shortage stops
        // placement entirely rather than filling the slots that exist, so the cars remain at the
        // origin.
        Assert.Equal(["CarPositions less loaded cars count: CarPositions: 3, Loaded cars: 4"], _setup.Log.Messages(LogLevel.Error));
        Assert.Equal(4, GameController.AllCars.Count);
        Assert.All(GameController.AllCars, car => Assert.Equal(Vector3.Zero, car.Transform.Position));
        Assert.Null(GameController.RaceEntity);
    }

    [Fact]
    public void With_computer_drivers_switched_off_only_the_players_car_is_made_on_slot_0()
    {
        _setup.HandOver(3);
        // The parameters still ask for three computer drivers, so the option must override them.
        // With one car the shuffle has nothing to move, which fixes the player on slot 0.
        GameOptions.EnableAI = false;
        var slots = RaceSetup.Slots(4);

        _setup.CreateRace(slots);

        var player = Assert.Single(GameController.AllCars);
        Assert.Same(GameController.PlayerCar, player);
        Assert.Equal(SlotPose(slots[0]), player.Transform.Position);
        Assert.NotNull(player.GetComponent<UserControl>());
        Assert.True(player.GetComponent<AudioListener>()!.IsActiveListener);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_shuffle_swaps_each_place_with_one_drawn_from_the_seeded_random_source(int seed)
    {
        _setup.HandOver(3);
        var available = B.GameSettings.DriftRegimeSettings!.AvailableCars.Count;
        var replay = new RandomSource(seed);
        // The set-up draws a car for each of the three computer drivers before it shuffles, so the
        // replay must use up those three draws to stay in step.
        for (var i = 0; i < 3; i++)
            replay.Range(0, available);
        var order = new[] { 0, 1, 2, 3 };
        for (var i = 0; i < order.Length; i++)
        {
            // The partner is drawn from the whole row, not just the places still to come. Draws of
            // 2, 0, 3, 1 turn 0123 into 2103, 1203, 1230 and 1032, which puts the player, number
            // 0, in place 1.
            var j = replay.Range(0, order.Length);
            (order[i], order[j]) = (order[j], order[i]);
        }

        // Reseeding directly before creation matters: any other draw in between would shift the
        // sequence away from the replay.
        RandomSource.Shared.Reseed(seed);
        _setup.CreateRace(RaceSetup.Slots(4));

        Assert.Equal(Array.IndexOf(order, 0), GameController.AllCars.IndexOf(GameController.PlayerCar!));
    }

    [Fact]
    public void The_menus_race_replaces_the_cars_the_scene_brought()
    {
        var sceneCar = _setup.Cars.SpawnOnFloor(TestCars.Defaults());
        _setup.HandOver(0);

        _setup.CreateRace(RaceSetup.Slots(1));
        // One frame passes before the check, so a removal that takes effect only at the end of a
        // frame is counted.
        _setup.Steps.Frames(1);

        Assert.True(sceneCar.IsDestroyed);
        Assert.DoesNotContain(sceneCar, GameController.AllCars);
    }

    [Fact]
    public void Opened_directly_the_first_car_of_the_scene_becomes_the_players()
    {
        // No parameters are handed over, so the controller adopts the scene's cars in the order
        // they were spawned.
        var first = _setup.Cars.SpawnOnFloor(TestCars.Defaults(), x: -5f);
        var second = _setup.Cars.SpawnOnFloor(TestCars.Defaults(), x: 5f);
        var slots = RaceSetup.Slots(2);

        var race = _setup.CreateRace(slots);

        Assert.Same(first, GameController.PlayerCar);
        Assert.Equal([first, second], GameController.AllCars);
        Assert.All(GameController.AllCars, car => Assert.Same(race, car.Race));
        Assert.True(first.GetComponent<UserControl>()!.Enabled);
        Assert.Null(second.GetComponent<UserControl>());
        Assert.NotNull(first.GetComponent<AudioListener>());
        // Adopted cars are not moved to the grid: x stays at -5, while the two slots are at 0 and
        // 8.
        Assert.Equal(-5f, first.Transform.Position.X);
        Assert.IsType<DriftRaceEntity>(GameController.RaceEntity);
    }

    [Fact]
    public void Opened_directly_a_car_that_already_has_a_driver_keeps_it_and_the_players_driver_stays_off()
    {
        var car = _setup.Cars.SpawnOnFloor(TestCars.Defaults());
        car.GameObject.AddComponent<DriftAIControl>();

        _setup.CreateRace(RaceSetup.Slots(1));

        Assert.Same(car, GameController.PlayerCar);
        // The player's driver component is still added, but disabled, so it does not compete with
        // the computer driver already on the car.
        Assert.False(car.GetComponent<UserControl>()!.Enabled);
    }

    [Fact]
    public void Opened_directly_with_two_player_cars_the_first_is_the_players_and_the_second_is_reported()
    {
        var first = _setup.Cars.SpawnOnFloor(TestCars.Defaults(), x: -5f);
        first.GameObject.AddComponent<UserControl>();
        _setup.Cars.SpawnOnFloor(TestCars.Defaults(), x: 5f).GameObject.AddComponent<UserControl>();

        _setup.CreateRace(RaceSetup.Slots(2));

        Assert.Same(first, GameController.PlayerCar);
        // The extra player car is only reported; the set-up carries on with the first one.
        Assert.Equal(["CarControllers with UserControl script count > 1"], _setup.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Opened_directly_without_any_car_the_missing_player_car_is_reported()
    {
        _setup.CreateRace(RaceSetup.Slots(1));

        Assert.Null(GameController.PlayerCar);
        Assert.Equal(["[Debug Scene] PlayerCar not found "], _setup.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_listener_a_scene_car_brought_is_removed_and_the_players_car_gets_one()
    {
        var sceneCar = _setup.Cars.SpawnOnFloor(TestCars.Defaults());
        var listener = sceneCar.GameObject.AddComponent<AudioListener>();
        var camera = new GameObject("Camera").AddComponent<AudioListener>();

        _setup.CreateRace(RaceSetup.Slots(1));
        _setup.Steps.Frames(1);

        Assert.True(listener.IsDestroyed);
        // After the frame the brought listener is gone, so this lookup finds the one the set-up
        // added. The camera keeps its listener, but it must not be the active one.
        var own = sceneCar.GetComponent<AudioListener>()!;
        Assert.True(own.IsActiveListener);
        Assert.False(camera.IsActiveListener);
    }
}
