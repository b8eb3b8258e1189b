using System.Collections;
using System.Globalization;
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.UI.Extensions;
using Countersteer.Game.UI.Race;

namespace Countersteer.Game.UI.EndGame;

/// <summary>
/// The lap race's end screen. It opens at the player's finish and waits for every car; then it shows the standings by
/// race time, pays the prize, sets the player's race time and best lap against the records on the track (storing new
/// ones), adds the race to the profile's totals and lists the player's laps. A race without race parameters shows the
/// screen with no results and pays nothing. Hidden from <see cref="Init"/> until the player's finish.
/// </summary>
public sealed partial class RaceEndGameStatisticsUI : Component
{
    private const string GapFormat = "+{0}";
    private const string PrizeFormat = "+${0}";

    public string MainMenuSceneName = "MainMenuScene";

    /// <summary>The screen's animator; its trigger "Show" plays the screen in.</summary>
    public Animator? EndGameStatisticHolder;

    public Button? RestartGameButton;

    public Button? ExitToMainMenuButton;

    public Text? RaceTimeText;

    public Text? PrevRaceTimeText;

    public Text? BestLapText;

    public Text? PrevBestLapText;

    public Text? MoneyCaptionText;

    public Color ResultWorseColor = new(1f, 0.4f, 0.35f, 1f);

    public Color ResultBetterColor = new(0.4f, 1f, 0.5f, 1f);

    /// <summary>The player's name in the standings, so the player finds the own row at a glance.</summary>
    public Color PlayerNameColor = new(1f, 0.85f, 0.3f, 1f);

    /// <summary>The standings rows; row i shows place i + 1.</summary>
    public List<RaceRatingPlayerUI> Players = [];

    /// <summary>The player's lap times; may be missing.</summary>
    public LapTimesUI? LapTimes;

    private GameController? _race;

    // The colour the layout gave the names, which every name but the player's keeps.
    private Color _otherNameColor = new(1f, 1f, 1f, 1f);

    /// <summary>Whether the results have been filled in and paid.</summary>
    public bool ResultsShown { get; private set; }

    /// <summary>Wires the buttons and the player's finish and hides the screen; once, at the start of the race.</summary>
    public void Init()
    {
        if (Players is [{ PlayerNameText: { } firstName }, ..])
            _otherNameColor = firstName.Color;
        RestartGameButton?.OnClick.AddListener(RestartGame);
        ExitToMainMenuButton?.OnClick.AddListener(Exit);
        _race = GameController.Instance;
        if (_race is not null)
            _race.OnEndGameAction += OnEndGame;
        GameObject.SetActive(false);
    }

    /// <summary>The player finished: the screen opens and the results follow once every car has finished.</summary>
    public void OnEndGame()
    {
        GameObject.SetActive(true);
        if (ExitToMainMenuButton is not null)
            EventSystem.Current?.SetSelected(ExitToMainMenuButton.GameObject);
        EndGameStatisticHolder?.SetTrigger(WindowAnimator.ShowTrigger);
        StartCoroutine(ShowResults());
    }

    /// <summary>Runs the same race again.</summary>
    public void RestartGame() => LoadingScreenUI.ReloadCurrentScene();

    /// <summary>Leaves the race for the main menu.</summary>
    public void Exit() => LoadingScreenUI.LoadMainMenuScene(MainMenuSceneName);

    protected override void OnDestroy()
    {
        if (_race is not null && IsAlive(_race))
            _race.OnEndGameAction -= OnEndGame;
    }

    private IEnumerator ShowResults()
    {
        if (!WorldLoading.HasLoadingParams)
            yield break;
        if (!EveryCarFinished())
            SetText(MoneyCaptionText, DriftEndGameStatisticsUI.WaitingText);
        while (!EveryCarFinished())
            yield return null;
        if (GameController.RaceEntity is not RaceEntity lapRace)
            yield break;

        foreach (var row in Players)
            row.SetActive(false);
        lapRace.CheckRatingOfPlayers();
        var order = FinalOrder(lapRace.CarsStatistics);
        ShowStandings(order, lapRace.PlayerStatistics);
        if (lapRace.PlayerStatistics is not { } player)
            yield break;
        var prize = PayAndRecord(player, order);
        SetText(MoneyCaptionText, string.Format(CultureInfo.InvariantCulture, PrizeFormat, prize));
        SetText(RaceTimeText, player.TotalRaceTime.ToStringTime());
        SetText(BestLapText, player.BestLapTime.ToStringTime());
        LapTimes?.Show(player.LapTimes);
        ResultsShown = true;
    }

    private static bool EveryCarFinished()
    {
        foreach (var car in GameController.AllCars)
        {
            if (!car.PositioningCar.IsFinished)
                return false;
        }
        return true;
    }

    /// <summary>By race time, quickest first; equal times keep their ranking order.</summary>
    private static List<CarStatistic> FinalOrder(List<CarStatistic> ranking) => [.. ranking.OrderBy(statistic => statistic.TotalRaceTime)];

    private void ShowStandings(List<CarStatistic> order, CarStatistic? player)
    {
        var leaderTime = order.Count > 0 ? order[0].TotalRaceTime : 0f;
        for (var i = 0; i < order.Count && i < Players.Count; i++)
        {
            var time = i == 0 ? leaderTime.ToStringTime() : string.Format(CultureInfo.InvariantCulture, GapFormat, (order[i].TotalRaceTime - leaderTime).ToStringTime());
            var row = Players[i];
            row.SetActive(true);
            row.UpdateData(order[i].PlayerName, i + 1, time);
            if (row.PlayerNameText is { } name)
                name.Color = ReferenceEquals(order[i], player) ? PlayerNameColor : _otherNameColor;
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }
}
