using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.UI.EndGame;

namespace Countersteer.Game.UI.Race;

/// <summary>
/// The lap race's statistics while the player drives: race time, this lap's time, the best lap and the lap count
/// (every fourth frame) and the wrong-way warning (every frame). Hidden once the player's car has finished.
/// </summary>
public sealed class RacePanelUI : Component
{
    public int UpdateFrameCount = 3;

    public Text? TotalRaceTimeText;

    public Text? CurrentLapTimeText;

    public Text? BestLapTimeText;

    public Text? LapText;

    public GameObject? WrongDirectionObject;

    /// <summary>Groups the texts shown while racing.</summary>
    public GameObject? InGameStatistics;

    /// <summary>The lap race's end screen, made ready for the race when the panel first runs.</summary>
    public RaceEndGameStatisticsUI? EndGameStatistics;

    public int CurrentFrame;

    private GameController? _controller;

    protected override void Start()
    {
        EndGameStatistics?.Init();
        InGameStatistics?.SetActive(true);
        _controller = GameController.Instance;
        if (_controller is not null)
            _controller.OnEndGameAction += OnEndGame;
        WrongDirectionObject?.SetActive(false);
    }

    protected override void Update()
    {
        if (GameController.RaceEntity is not RaceEntity { PlayerStatistics: { } statistics })
            return;
        WrongDirectionObject?.SetActive(statistics.IsWrongDirection);
        if (!TextCadence.Tick(ref CurrentFrame, UpdateFrameCount))
            return;
        TotalRaceTimeText?.SetTime(statistics.TotalRaceTime);
        CurrentLapTimeText?.SetTime(statistics.CurrentLapTime);
        BestLapTimeText?.SetTime(statistics.BestLapTime);
        LapText?.SetFraction(statistics.CurrentLap, statistics.LapsCount);
    }

    private void OnEndGame() => InGameStatistics?.SetActive(false);

    protected override void OnDestroy()
    {
        if (_controller is not null)
            _controller.OnEndGameAction -= OnEndGame;
    }
}
