/*
 * Checks how WorldLoading turns the choices made before a race into lap count, number of computer
 * drivers, regime, car colour and player name. These values are static, so each test sets only the
 * choices it needs, and the fallback test relies on no car or track being left over. The
 * constructor adds the game content to the resource registry, from which the car presets are
 * loaded.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Scenes;
using Countersteer.Game.Tests.Progress;

namespace Countersteer.Game.Tests.Race.Loading;

public sealed class WorldLoadingTests : IDisposable
{
    private readonly ProfileFixture _profile = new();

    public WorldLoadingTests()
    {
        GameContent.AddTo(Resources.Registry);
    }

    public void Dispose() => _profile.Dispose();

    private static TrackPreset Track => B.GameSettings.Tracks[0];

    private static CarPreset Car(string name) => Resources.Load<CarPreset>(name)!;

    [Fact]
    public void Without_race_parameters_the_race_falls_back_to_three_laps_no_computer_drivers_and_the_default_regime()
    {
        Assert.False(WorldLoading.HasLoadingParams);
        Assert.Equal("Bot", WorldLoading.BotName);
        Assert.Equal(3, WorldLoading.LapsCount);
        Assert.Equal(0, WorldLoading.AIsCount);
        Assert.Same(B.GameSettings.DefaultRegimeSettings, WorldLoading.RegimeSettings);

        var debug = B.GameSettings.RaceRegimeSettings!;
        // With no track chosen, the debug regime replaces the default one, and the list of
        // available cars follows it.
        WorldLoading.RegimeForDebug = debug;
        Assert.Same(debug, WorldLoading.RegimeSettings);
        Assert.Equal(debug.AvailableCars, WorldLoading.AvailableCars);
    }

    [Fact]
    public void With_race_parameters_the_track_gives_laps_drivers_and_regime()
    {
        WorldLoading.PlayerCar = Car("car_1");
        WorldLoading.LoadingTrack = Track;
        // The debug regime is set as well, yet the regime is expected to come from the track.
        WorldLoading.RegimeForDebug = B.GameSettings.RaceRegimeSettings;

        Assert.True(WorldLoading.HasLoadingParams);
        Assert.Equal(Track.LapsCount, WorldLoading.LapsCount);
        Assert.Equal(Track.AIsCount, WorldLoading.AIsCount);
        Assert.Same(Track.RegimeSettings, WorldLoading.RegimeSettings);
    }

    [Fact]
    public void Computer_drivers_switched_off_give_no_drivers_whatever_the_track_says()
    {
        WorldLoading.PlayerCar = Car("car_1");
        WorldLoading.LoadingTrack = Track;
        // Guards the test: on a track without drivers the final assert would pass even if the
        // switch did nothing.
        Assert.NotEqual(0, Track.AIsCount);

        GameOptions.EnableAI = false;

        Assert.Equal(0, WorldLoading.AIsCount);
    }

    [Fact]
    public void A_car_chosen_without_a_track_still_races_three_laps()
    {
        // A car alone must not lead to reading laps or drivers from a missing track.
        WorldLoading.PlayerCar = Car("car_1");

        Assert.Equal(3, WorldLoading.LapsCount);
        Assert.Equal(0, WorldLoading.AIsCount);
    }

    [Fact]
    public void The_colour_and_name_come_from_the_profile()
    {
        var car = Car("car_1");
        WorldLoading.PlayerCar = car;
        // The colour is stored for this car, so the same car must be the chosen one for
        // SelectedColor to return it. Index 2 needs a preset with at least three colours.
        PlayerProfile.SetCarColor(car, car.AvailibleColors[2]);
        PlayerProfile.NickName = "Sidewinder";

        Assert.Equal(car.AvailibleColors[2], WorldLoading.SelectedColor);
        Assert.Equal("Sidewinder", WorldLoading.PlayerName);
    }
}
