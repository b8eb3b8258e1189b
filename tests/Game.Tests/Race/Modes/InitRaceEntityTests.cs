/*
 * Checks that InitRaceEntity picks the race mode from the regime in force and publishes the result
 * as GameController.RaceEntity. Each test sets up the cars and the regime first, because the call
 * builds the entity from them.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Tests.Race.Fixtures;

namespace Countersteer.Game.Tests.Race.Modes;

public sealed class InitRaceEntityTests : IDisposable
{
    private readonly RaceField _field = new();

    public void Dispose() => _field.Dispose();

    [Theory]
    [InlineData("DriftRegime", typeof(DriftRaceEntity))]
    [InlineData("RaceRegime", typeof(RaceEntity))]
    public void The_race_mode_follows_the_kind_of_the_current_regime(string regime, Type mode)
    {
        _field.Cars(withPlayer: true, 0f, 5f);
        WorldLoading.RegimeForDebug = Resources.Load<RegimeSettings>(regime);

        _field.Race.InitRaceEntity();

        Assert.IsType(mode, GameController.RaceEntity);
        // The entity refers to the controller's own player car and car list, not to copies.
        Assert.Same(_field.Race.m_PlayerCar, GameController.RaceEntity!.PlayerCar);
        Assert.Same(_field.Race.m_AllCars, GameController.RaceEntity.AllCars);
    }

    [Theory]
    [InlineData("RaceRegime", "DriftRegime", typeof(RaceEntity))]
    [InlineData("DriftRegime", "RaceRegime", typeof(DriftRaceEntity))]
    public void The_chosen_track_s_regime_wins_over_the_debug_regime(string trackRegime, string debugRegime, Type mode)
    {
        _field.Cars(withPlayer: true, 0f);
        // Each row gives the debug regime the opposite kind to the track's, so the resulting type
        // shows which of the two was used.
        WorldLoading.RegimeForDebug = Resources.Load<RegimeSettings>(debugRegime);
        WorldLoading.LoadingTrack = new TrackPreset { m_RegimeSettings = Resources.Load<RegimeSettings>(trackRegime) };

        _field.Race.InitRaceEntity();

        Assert.IsType(mode, GameController.RaceEntity);
    }
}
