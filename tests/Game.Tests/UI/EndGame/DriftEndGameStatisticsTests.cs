/*
 * Plays drift contests by hand and checks the end screen's captions, the reward and the profile. A
 * test takes its race from Race, sets points with Score, sends cars over the line with
 * EndScreenRace.Finish and steps frames so that the screen can react before it is read. Race keeps
 * the contest in a field, so Dispose cleans up even when an assertion fails halfway.
 */
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.UI.EndGame;

namespace Countersteer.Game.Tests.UI.EndGame;

/// <summary>The drift contest's end screen over a real race: scores at the player's finish, the reward once every car
/// has finished.</summary>
public sealed class DriftEndGameStatisticsTests : IDisposable
{
    private EndScreenRace? _race;

    public void Dispose() => _race?.Dispose();

    private EndScreenRace Race(int cars) => _race = EndScreenRace.DriftContest(cars);

    /// <summary>
    /// Works only on a drift contest's statistics; those of a lap race would fail the cast.
    /// </summary>
    private static void Score(CarStatistic statistic, float total, float best = 0f)
    {
        var drift = (CarStatisticsDriftRegime)statistic;
        drift.BestScore = best;
        drift.UpdateScore(total);
    }

    [Fact]
    public void Finishing_first_with_two_cars_still_driving_the_player_waits_for_them_then_sees_the_reward_and_the_exit()
    {
        var race = Race(cars: 3);
        var screen = race.Screen<DriftEndGameStatisticsUI>();
        var exit = screen.ExitToMainMenuButton!.GameObject;
        // The balances are taken beforehand, so the checks below measure what the race paid and
        // not what a fresh profile holds.
        var (money, xp) = (PlayerProfile.Money, PlayerProfile.Xp);
        // On score the player is second, between 5000 and 100, yet crosses the line first; the two
        // rankings are paid separately, so they must differ here.
        Score(race.Player, 4200.4f, best: 1500.6f);
        Score(race.Bots[0], 5000f);
        Score(race.Bots[1], 100f);

        EndScreenRace.Finish(race.Player, 75.5f);
        race.Steps.Frames(2);

        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal((DriftEndGameStatisticsUI.WaitingText, DriftEndGameStatisticsUI.WaitingText), (screen.MoneyCaptionText!.Content, screen.XpCaptionText!.Content));
        // Scores are rounded, not cut: 1500.6 shows as 1501. Times read minutes, seconds,
        // hundredths, so 75.5 s is 01:15:50.
        Assert.Equal(("4200", "1501", "01:15:50"), (screen.EndTotalScoreText!.Content, screen.EndBestScoreText!.Content, screen.EndTotalTimeText!.Content));
        Assert.False(exit.ActiveSelf, "the exit waits for the reward");
        Assert.Equal((money, xp), (PlayerProfile.Money, PlayerProfile.Xp));

        EndScreenRace.Finish(race.Bots[0], 80f);
        race.Steps.Frames(1);
        // One computer car is still driving, so the reward must not be worked out yet.
        Assert.Equal(DriftEndGameStatisticsUI.WaitingText, screen.MoneyCaptionText.Content);

        EndScreenRace.Finish(race.Bots[1], 90f);
        race.Steps.Frames(1);

        // Second on score (750 money, 1500 experience), first across the line (1000 of each).
        Assert.Equal(("1750", "2500"), (screen.MoneyCaptionText.Content, screen.XpCaptionText.Content));
        Assert.Equal((money + 1750, xp + 2500), (PlayerProfile.Money, PlayerProfile.Xp));
        Assert.True(exit.ActiveSelf);
        // The position follows the score, not the order across the line.
        Assert.Equal(2, race.Race.playerPosition);
    }

    [Fact]
    public void When_the_player_is_last_to_finish_the_screen_opens_with_the_reward_filled_in()
    {
        var race = Race(cars: 2);
        var screen = race.Screen<DriftEndGameStatisticsUI>();
        Score(race.Player, 3000f);
        // The other car keeps a score of 0 and finishes first, so the player's own finish
        // completes the field and no waiting text is left.
        EndScreenRace.Finish(race.Bots[0], 60f);

        EndScreenRace.Finish(race.Player, 70f);
        race.Steps.Frames(2);

        // First on score, second across the line: 1000 + 750 money, 2000 + 750 experience.
        Assert.Equal(("1750", "2750"), (screen.MoneyCaptionText!.Content, screen.XpCaptionText!.Content));
        Assert.True(screen.ExitToMainMenuButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_contest_s_score_goes_into_the_profile_s_total_and_best_results_with_the_car()
    {
        var race = Race(cars: 1);
        PlayerProfile.TotalScore = 10000;
        PlayerProfile.BestScore = 2000;
        Score(race.Player, 2500.5f);

        EndScreenRace.Finish(race.Player, 70f);
        race.Steps.Frames(1);

        // 2500.5 counts as 2500: added to 10000 it gives 12500, and it beats the stored 2000.
        // Score was given no best drift, so the profile's best result comes from the contest's
        // total.
        Assert.Equal((12500, 2500), (PlayerProfile.TotalScore, PlayerProfile.BestScore));
        Assert.Equal(WorldLoadingCar, PlayerProfile.BestScoreCar);
    }

    [Fact]
    public void A_lap_race_s_mode_object_is_refused_and_the_screen_switched_off()
    {
        // Race only makes drift contests, so this lap race is held and disposed here, and the
        // drift screen is added by hand.
        using var race = EndScreenRace.LapRace(cars: 1);
        var screen = new Engine.Core.GameObject("Drift screen").AddComponent<DriftEndGameStatisticsUI>();

        screen.Init();

        Assert.False(screen.Enabled);
        Assert.Contains("[DriftPanelUI] RaceEntity is not DriftRaceEntity", race.Log.Messages(LogLevel.Error));
        // The mode object exists, so the refusal was for its type and not for its absence.
        Assert.NotNull(GameController.RaceEntity);
    }

    private static string WorldLoadingCar => Game.Race.Loading.WorldLoading.PlayerCar!.CarCaption!;
}
