/*
 * Runs the whole path from menu choice to moving cars in a real game host. The choice is handed
 * over through static WorldLoading members, the loading screen then loads the track scene and the
 * mode scene by name, and the test steps the world until the race has started. After that it
 * checks the grid, the race mode and that the computer drivers really drive.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers;
using Countersteer.Game.Hosting;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Scenes;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Race;

/// <summary>A race handed over as the menu does it: race parameters, then the track and mode scenes through the
/// loading screen, on the shipped content.</summary>
public sealed class RaceLoadTests : IDisposable
{
    private const float Frame = 0.02f;

    /// <summary>
    /// A fresh directory keeps saved data of one test away from others. The host is a using local,
    /// so it is disposed before Dispose deletes the directory.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-race-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void A_race_from_the_menu_fills_the_grid_with_the_chosen_car_and_computer_drivers_and_starts_after_the_load()
    {
        using var host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 5 });
        var world = host.World;
        var steps = new SceneSteps(world, Frame);
        GameScenes.Register(world.Scenes);
        var track = Resources.Load<TrackPreset>("track_harbour_loop")!;
        // LoadScene receives nothing but scene names, so the car and the track have to be in place
        // before it is called.
        WorldLoading.PlayerCar = Resources.Load<CarPreset>("car_1");
        WorldLoading.LoadingTrack = track;

        LoadingScreenUI.LoadScene(track.SceneName!, WorldLoading.RegimeSettings!.RegimeSceneName!);
        steps.WaitUntil(() => GameController.InGameScene && GameController.RaceIsStarted, "the race to start", timeoutSeconds: 10f, before: () =>
        {
            // The countdown waits until the mode's scene is in place too.
            if (world.Scenes.LoadedScenes.Count < 2)
                Assert.False(LoadingScreenUI.IsLoaded);
        });

        Assert.True(LoadingScreenUI.IsLoaded);
        Assert.Equal([track.SceneName, WorldLoading.RegimeSettings.RegimeSceneName], world.Scenes.LoadedScenes.Select(s => s.Name));
        var cars = GameController.AllCars;
        Assert.Equal(1 + track.AIsCount, cars.Count);
        // As many distinct positions as cars means that no two share a grid place.
        Assert.Equal(cars.Count, cars.Select(c => c.Transform.Position).Distinct().Count());
        var player = GameController.PlayerCar!;
        Assert.Equal(WorldLoading.PlayerCar!.CarPrefab!.Prefab.Name, player.Name);
        Assert.Equal(track.AIsCount, cars.Count(c => c.GetComponent<DriftAIControl>() is not null));
        Assert.IsType<DriftRaceEntity>(GameController.RaceEntity);

        // 150 frames of 0.02 s are three seconds, in which the loading screen has to disappear and
        // each computer driver has to get above a speed of 10.
        steps.Frames(150);
        Assert.Null(LoadingScreenUI.Instance);
        Assert.All(cars.Where(c => c != player), bot => Assert.True(bot.SpeedInHour > 10f, $"{bot.Name} is not driving"));
    }
}
