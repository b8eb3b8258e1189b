using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Modes;

namespace Countersteer.Game.UI.Race;

/// <summary>The player's place in the field as "2/4", in either mode, kept to the ranking; hidden when the player
/// races alone.</summary>
public sealed class PlayerPlaceUI : Component
{
    public Text? PlaceText;

    private GameController? _controller;

    protected override void Start()
    {
        _controller = GameController.Instance;
        if (_controller is not null)
            _controller.RatingOfPlayersChanged += UpdatePlace;
        UpdatePlace();
    }

    protected override void OnDestroy()
    {
        if (_controller is not null)
            _controller.RatingOfPlayersChanged -= UpdatePlace;
    }

    /// <summary>Shows where the player's statistics stand in the mode's ranking.</summary>
    public void UpdatePlace()
    {
        var (index, count) = GameController.RaceEntity switch
        {
            DriftRaceEntity drift when drift.PlayerDriftStatistics is { } own => (drift.DriftStatistics.IndexOf(own), drift.DriftStatistics.Count),
            RaceEntity race when race.PlayerStatistics is { } own => (race.CarsStatistics.IndexOf(own), race.CarsStatistics.Count),
            _ => (-1, 0),
        };
        var shown = index >= 0 && count >= 2;
        GameObject.SetActive(shown);
        if (shown)
            PlaceText?.SetFraction(index + 1, count);
    }
}
