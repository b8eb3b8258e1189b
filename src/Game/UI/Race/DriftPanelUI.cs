using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.UI;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.UI.EndGame;
using Countersteer.Game.UI.Extensions;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.UI.Race;

/// <summary>
/// The drift contest's statistics while the player drives: time, lap, total, best and pending score with the
/// multiplier (texts every fourth frame), the drift-time and multiplier gauges and the wrong-way warning (every
/// frame). Hidden once the player's car has finished.
/// </summary>
public sealed class DriftPanelUI : Component
{
    public int UpdateFrameCount = 3;

    public Text? TotalRaceTimeText;

    /// <summary>Optional.</summary>
    public Text? LapText;

    public Text? TotalScoreText;

    /// <summary>Optional.</summary>
    public Text? BestScoreText;

    public Text? CurrentScoreText;

    public Text? MultiplierScoreText;

    public GameObject? WrongDirectionObject;

    public Image? DriftTimeImage;

    public Image? MultiplierTimeImage;

    /// <summary>Groups the texts shown while racing.</summary>
    public GameObject? InGameStatistics;

    /// <summary>The drift contest's end screen, made ready for the race when the panel first runs.</summary>
    public DriftEndGameStatisticsUI? EndGameStatistics;

    public int CurrentFrame;

    public DriftRaceEntity? DriftRaceEntity;

    private GameController? _controller;

    protected override void Start()
    {
        DriftRaceEntity = GameController.RaceEntity as DriftRaceEntity;
        if (DriftRaceEntity is null)
        {
            Log.Error("[DriftPanelUI] RaceEntity is not DriftRaceEntity");
            Enabled = false;
            return;
        }
        EndGameStatistics?.Init();
        InGameStatistics?.SetActive(true);
        _controller = GameController.Instance;
        if (_controller is not null)
            _controller.OnEndGameAction += OnEndGame;
    }

    protected override void Update()
    {
        var statistics = DriftRaceEntity?.PlayerDriftStatistics;
        if (statistics is null)
            return;
        WrongDirectionObject?.SetActive(statistics.IsWrongDirection);
        if (DriftTimeImage is not null)
            DriftTimeImage.FillAmount = statistics.DriftTimeProcent;
        if (MultiplierTimeImage is not null)
            MultiplierTimeImage.FillAmount = statistics.CurrentMultiplier == statistics.Settings.MaxMultiplier ? 1f : statistics.MultiplierProcent;
        if (!TextCadence.Tick(ref CurrentFrame, UpdateFrameCount))
            return;
        TotalScoreText?.SetScore(statistics.TotalScore);
        CurrentScoreText?.SetScore(statistics.CurrentScore);
        if (MultiplierScoreText is not null)
        {
            MultiplierScoreText.SetActive(!Approximately.IsZero(statistics.CurrentScore));
            MultiplierScoreText.SetMultiplier(statistics.CurrentMultiplier);
        }
        TotalRaceTimeText?.SetTime(statistics.TotalRaceTime);
        BestScoreText?.SetScore(statistics.BestScore);
        LapText?.SetFraction(statistics.CurrentLap, statistics.LapsCount);
    }

    private void OnEndGame() => InGameStatistics?.SetActive(false);

    protected override void OnDestroy()
    {
        if (_controller is not null)
            _controller.OnEndGameAction -= OnEndGame;
    }
}
