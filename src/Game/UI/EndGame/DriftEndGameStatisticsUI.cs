using System.Collections;
using System.Globalization;
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.UI.EndGame;

/// <summary>
/// The drift contest's end screen. It opens at the player's finish with the player's scores; the money and experience
/// earned follow once every car has finished, which is also when this screen has the reward paid. Hidden from
/// <see cref="Init"/> until the player's finish.
/// </summary>
public sealed class DriftEndGameStatisticsUI : Component
{
    public const string WaitingText = "Waiting for all players...";

    /// <summary>The screen's animator; its trigger "Show" plays the screen in.</summary>
    public Animator? EndGameStatisticHolder;

    public Button? RestartGameButton;

    /// <summary>Hidden by the layout until the reward is paid.</summary>
    public Button? ExitToMainMenuButton;

    public Text? MoneyCaptionText;

    public Text? XpCaptionText;

    public Text? EndTotalScoreText;

    public Text? EndBestScoreText;

    public Text? EndTotalTimeText;

    /// <summary>The race mode object, taken at <see cref="Init"/>.</summary>
    public DriftRaceEntity? DriftRaceEntity;

    private GameController? _race;

    /// <summary>Wires the buttons and the race's finish events and hides the screen; once, at the start of the race.</summary>
    public void Init()
    {
        if (GameController.RaceEntity is not DriftRaceEntity drift)
        {
            Log.Error("[DriftPanelUI] RaceEntity is not DriftRaceEntity");
            Enabled = false;
            return;
        }
        DriftRaceEntity = drift;
        RestartGameButton?.OnClick.AddListener(RestartGame);
        ExitToMainMenuButton?.OnClick.AddListener(Exit);
        _race = GameController.Instance;
        if (_race is not null)
        {
            _race.OnEndGameAction += OnEndGame;
            _race.OnAllPlayersEndGame += OnAllPlayersEndGame;
        }
        GameObject.SetActive(false);
    }

    /// <summary>The player finished: the screen opens on the player's scores, the reward captions wait for the field.</summary>
    public void OnEndGame()
    {
        Log.Info("PLMPLM1");
        GameObject.SetActive(true);
        if (ExitToMainMenuButton is not null)
            EventSystem.Current?.SetSelected(ExitToMainMenuButton.GameObject);
        EndGameStatisticHolder?.SetTrigger(WindowAnimator.ShowTrigger);
        StartCoroutine(FillScores());
    }

    /// <summary>The last car finished: the player's place by score is fixed, the reward paid and shown, and the
    /// contest's score goes into the profile's total and best results.</summary>
    public void OnAllPlayersEndGame()
    {
        if (_race is null || DriftRaceEntity?.PlayerDriftStatistics is not { } player)
            return;
        var place = 1 + DriftRaceEntity.DriftStatistics.IndexOf(player);
        _race.setPlayerPositionByScore(place);
        PlayerProfile.AddDriftContestScore(player.TotalScore.ToInt(), CarName(player.Car));
        FillReward();
        ExitToMainMenuButton?.SetActive(true);
    }

    /// <summary>Runs the same race again.</summary>
    public void RestartGame() => LoadingScreenUI.ReloadCurrentScene();

    /// <summary>Leaves the race for the main menu.</summary>
    public void Exit() => LoadingScreenUI.LoadMainMenu();

    protected override void OnDestroy()
    {
        if (_race is null || !IsAlive(_race))
            return;
        _race.OnEndGameAction -= OnEndGame;
        _race.OnAllPlayersEndGame -= OnAllPlayersEndGame;
    }

    private IEnumerator FillScores()
    {
        yield return null;
        if (_race?.allPlayersFinished() == true)
        {
            FillReward();
        }
        else
        {
            SetText(MoneyCaptionText, WaitingText);
            SetText(XpCaptionText, WaitingText);
        }
        if (DriftRaceEntity?.PlayerDriftStatistics is { } player)
        {
            SetText(EndTotalScoreText, player.TotalScore.ToStringScore());
            SetText(EndBestScoreText, player.BestScore.ToStringScore());
            SetText(EndTotalTimeText, player.TotalRaceTime.ToStringTime());
        }
    }

    private void FillReward()
    {
        SetText(MoneyCaptionText, PlayerProfile.LastMoneyReward.ToString(CultureInfo.InvariantCulture));
        SetText(XpCaptionText, PlayerProfile.LastXpReward.ToString(CultureInfo.InvariantCulture));
    }

    // The name the player knows the car by: its preset's caption when the race was set up with one.
    private static string CarName(Vehicle.CarController car) =>
        WorldLoading.PlayerCar is { CarCaption: { Length: > 0 } caption } ? caption : car.GameObject.Name;

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }
}
