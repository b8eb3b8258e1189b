using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Modes;

namespace Countersteer.Game.Race;

// The race mode object: lap race or drift contest, and its ranking news.
public sealed partial class GameController
{
    private static readonly WorldLocal<BaseRaceEntity?> RaceEntities = new();

    /// <summary>The race mode object of the race being run in the current world; set at set-up.</summary>
    public static BaseRaceEntity? RaceEntity
    {
        get => RaceEntities.Value;
        set => RaceEntities.Value = value;
    }

    /// <summary>Raised by the race mode object when the ranking changed: each bank of a drift in the drift contest, each
    /// overtaking in the lap race (in the fixed step). Readers fetch the ranking list again.</summary>
    public event Action? RatingOfPlayersChanged;

    /// <summary>Makes the race mode object for the current regime: a drift contest for a drift regime, else a lap
    /// race. Needs the cars of the race in place.</summary>
    public void InitRaceEntity() =>
        RaceEntities[World] = WorldLoading.RegimeSettings is DriftRegimeSettings ? new DriftRaceEntity(this) : new Modes.RaceEntity(this);

    internal void RaiseRatingOfPlayersChanged() => RatingOfPlayersChanged?.Invoke();
}
