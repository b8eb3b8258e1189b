/*
 * Runs a whole race with a full grid and checks that it ends with each car home and none reset.
 * The race parameters are set before the scene is loaded a second time, so that it is built as a
 * race rather than as a directly opened track. The player's car then gets the computer driver, and
 * the scene is stepped until all cars finish or time runs out.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Scenes.Tracks;

/// <summary>A race set up as the menu sets it up, on each shipped track, with the computer driving the player's car too.</summary>
public sealed class TrackRaceTests
{
    /// <summary>
    /// Seconds allowed for each lap: a race over 3 laps may take 600 s.
    /// </summary>
    private const float LapTimeout = 200f;

    public static TheoryData<string> Tracks => TrackSceneFixture.TrackIds;

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_full_grid_gets_away_and_every_car_finishes_without_a_reset(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        WorldLoading.PlayerCar = Resources.Load<CarPreset>("car_5");
        WorldLoading.LoadingTrack = scene.Track;
        // The fixture has already opened this scene without a race, so it takes this second load
        // to pick up the car and track set above.
        scene.World.Scenes.LoadScene(scene.Track.SceneName!);
        scene.Steps.Frames(1);
        var race = GameController.Instance!;
        var cars = race.m_AllCars.ToList();
        Assert.Equal(1 + scene.Track.AIsCount, cars.Count);
        race.m_PlayerCar!.GetComponent<UserControl>()!.Enabled = false;
        race.m_PlayerCar.GameObject.AddComponent<DriftAIControl>();
        var resets = new List<string>();
        // Subscribed before the start signal, so a reset while the cars wait on the grid counts
        // too.
        foreach (var car in cars)
            car.ResetCarAction += () => resets.Add($"car {cars.IndexOf(car)} at {car.PositioningCar.ProgressDistance:0} m");

        scene.Steps.WaitForStartSignal();
        scene.Steps.While(() => !cars.All(c => c.PositioningCar.IsFinished), LapTimeout * scene.Track.LapsCount);

        Assert.True(resets.Count == 0, $"reset: {string.Join(", ", resets)}");
        Assert.All(cars, c => Assert.True(c.PositioningCar.IsFinished, $"car {cars.IndexOf(c)} stopped at {c.PositioningCar.ProgressDistance:0} m"));
        Assert.True(race.allPlayersFinished() && GameController.RaceIsEnded, "the race did not end");
    }
}
