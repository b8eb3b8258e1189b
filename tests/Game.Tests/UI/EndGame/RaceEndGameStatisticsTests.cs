/*
 * Finishes lap races by hand and checks standings, prize, track records, profile totals and the
 * lap list on the end screen. Race builds the field and keeps it for Dispose; a test stores old
 * records or laps first, then finishes the cars with chosen times and steps frames before reading
 * the screen. Results wait for the last car, and the order comes from the race times, not from the
 * order of the Finish calls. The last test sets up its own field, because EndScreenRace always
 * supplies race parameters.
 */
using Countersteer.Game.Progress;
using Countersteer.Game.Scenes;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.UI.EndGame;

namespace Countersteer.Game.Tests.UI.EndGame;

/// <summary>The lap race's end screen over a real race: standings, prize, records, totals and the player's laps.</summary>
public sealed class RaceEndGameStatisticsTests : IDisposable
{
    /// <summary>
    /// Compared exactly with the colours on the screen, so these two must change together with the
    /// screen's own.
    /// </summary>
    private static readonly Engine.Rendering.Color Better = new(0.4f, 1f, 0.5f, 1f);
    private static readonly Engine.Rendering.Color Worse = new(1f, 0.4f, 0.35f, 1f);

    private EndScreenRace? _race;

    public void Dispose() => _race?.Dispose();

    private EndScreenRace Race(int cars) => _race = EndScreenRace.LapRace(cars);

    [Fact]
    public void Second_of_four_the_player_sees_the_leader_s_time_the_gaps_behind_and_is_paid_800_without_completing_the_track()
    {
        var race = Race(cars: 4);
        var screen = race.Screen<RaceEndGameStatisticsUI>();
        var money = PlayerProfile.Money;
        var bots = race.Bots;

        EndScreenRace.Finish(bots[0], 100f);
        EndScreenRace.Finish(race.Player, 110.5f);
        // Two cars are still driving: the screen is open, but its rows stay hidden and the money
        // caption shows the waiting text.
        race.Steps.Frames(2);
        Assert.True(screen.GameObject.ActiveSelf, "the screen opens at the player's finish");
        Assert.False(screen.ResultsShown, "the results wait for every car");
        Assert.Equal(DriftEndGameStatisticsUI.WaitingText, screen.MoneyCaptionText!.Content);
        Assert.All(screen.Players, row => Assert.False(row.GameObject.ActiveSelf));

        // The car with 160 s is finished before the one with 130 s on purpose: sorting by the
        // order of finishing would swap third and fourth place.
        EndScreenRace.Finish(bots[2], 160f);
        EndScreenRace.Finish(bots[1], 130f);
        race.Steps.Frames(1);

        Assert.True(screen.ResultsShown);
        var shown = screen.Players.Where(row => row.GameObject.ActiveSelf).ToList();
        Assert.Equal(4, shown.Count);
        // Rows fill from the top without gaps; the spare ones stay hidden.
        Assert.Equal(screen.Players.Take(4), shown);
        // The leader's row shows a full time and the others their gap to it: 110.5 - 100 = 10.5 s
        // gives +00:10:50, and 160 - 100 = 60 s gives +01:00:00.
        Assert.Equal(
            [
                ("1", bots[0].PlayerName, "01:40:00"),
                ("2", PlayerProfile.NickName, "+00:10:50"),
                ("3", bots[1].PlayerName, "+00:30:00"),
                ("4", bots[2].PlayerName, "+01:00:00"),
            ],
            shown.Select(row => (row.PositionText!.Content, row.PlayerNameText!.Content, row.TimeText!.Content)));
        Assert.Equal(screen.PlayerNameColor, shown[1].PlayerNameText!.Color);
        Assert.NotEqual(screen.PlayerNameColor, shown[0].PlayerNameText!.Color);
        // Second place earns 800 of the 1000 for first place.
        Assert.Equal("+$800", screen.MoneyCaptionText.Content);
        Assert.Equal(money + 800, PlayerProfile.Money);
        // Being paid is not enough: the track counts as completed only with a win, as the next
        // test shows.
        Assert.False(PlayerProfile.TrackIsComplited(race.Track));
        Assert.Equal("01:50:50", screen.RaceTimeText!.Content);
    }

    [Fact]
    public void A_win_pays_the_whole_prize_and_completes_the_track()
    {
        var race = Race(cars: 2);
        var screen = race.Screen<RaceEndGameStatisticsUI>();
        var money = PlayerProfile.Money;

        // The computer car is finished first but with the slower time, so the player's 90 s must
        // win against its 95 s.
        EndScreenRace.Finish(race.Bots[0], 95f);
        EndScreenRace.Finish(race.Player, 90f);
        race.Steps.Frames(1);

        Assert.Equal("+$1000", screen.MoneyCaptionText!.Content);
        Assert.Equal(money + 1000, PlayerProfile.Money);
        Assert.True(PlayerProfile.TrackIsComplited(race.Track));
    }

    /// <summary>
    /// Each text is the stored record above the difference to it. In the third row 110 - 120 = -10
    /// s gives -00:10:00, a record, while 55.5 - 50 = 5.5 s gives +00:05:50, which is none. Without
    /// a record the stored time reads as zero, the whole new time appears with a minus and counts
    /// as a record. An equal time also shows a minus but is no record.
    /// </summary>
    public static TheoryData<float, float, float, float, string, string, bool, bool> Records => new()
    {
        // stored race time, stored best lap, race time, best lap: the two texts, and whether each is a new record.
        // A first race on the track, then a slower second one, a quicker one, and one as quick with a better lap.
        { 0f, 0f, 110f, 55.5f, "00:00:00\n-01:50:00", "00:00:00\n-00:55:50", true, true },
        { 100f, 50f, 110f, 55.5f, "01:40:00\n+00:10:00", "00:50:00\n+00:05:50", false, false },
        { 120f, 50f, 110f, 55.5f, "02:00:00\n-00:10:00", "00:50:00\n+00:05:50", true, false },
        { 110f, 60f, 110f, 55.5f, "01:50:00\n-00:00:00", "01:00:00\n-00:04:50", false, true },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_race_time_and_best_lap_are_set_against_the_track_s_records_and_only_better_ones_are_kept(
        float storedRace, float storedLap, float raceTime, float bestLap, string raceText, string lapText, bool newRace, bool newLap)
    {
        var race = Race(cars: 1);
        var screen = race.Screen<RaceEndGameStatisticsUI>();
        // Zero in the data means no record yet, so nothing is stored and the profile stays as on a
        // first race.
        if (storedRace > 0f)
            PlayerProfile.SetRaceTimeForTrack(race.Track, storedRace);
        if (storedLap > 0f)
            PlayerProfile.SetBestLapForTrack(race.Track, storedLap);
        // No lap is driven, so the best lap has to be set by hand, and before the finish that
        // evaluates it.
        race.Player.BestLapTime = bestLap;

        EndScreenRace.Finish(race.Player, raceTime);
        race.Steps.Frames(1);

        Assert.Equal((raceText, lapText), (screen.PrevRaceTimeText!.Content, screen.PrevBestLapText!.Content));
        Assert.Equal((newRace ? Better : Worse, newLap ? Better : Worse), (screen.PrevRaceTimeText.Color, screen.PrevBestLapText.Color));
        // A time that is no improvement must leave the stored record as it was.
        Assert.Equal(newRace ? raceTime : storedRace, PlayerProfile.GetRaceTimeForTrack(race.Track));
        Assert.Equal(newLap ? bestLap : storedLap, PlayerProfile.GetBestLapForTrack(race.Track));
    }

    [Fact]
    public void The_race_time_and_distance_go_into_the_profile_s_totals()
    {
        var race = Race(cars: 1);
        // Starting from totals above zero shows that the race is added to them: 10 + 110 = 120.
        PlayerProfile.RaceTime = 10f;
        PlayerProfile.TotalDistance = 1000f;

        EndScreenRace.Finish(race.Player, 110.5f);
        race.Steps.Frames(1);

        // 110.5 s rounds to the even 110; one lap of the route truncated to whole metres.
        Assert.Equal(120f, PlayerProfile.RaceTime);
        Assert.Equal(1000f + (int)race.Player.PositioningCar.LapLength, PlayerProfile.TotalDistance);
    }

    [Fact]
    public void The_player_s_laps_are_listed_with_the_best_one_marked()
    {
        var race = Race(cars: 1);
        var screen = race.Screen<RaceEndGameStatisticsUI>();
        // 58.25 s is the shortest, so the second lap carries the mark; 62.5 s appears as 01:02:50.
        race.Player.LapTimes.AddRange([62.5f, 58.25f, 60f]);

        EndScreenRace.Finish(race.Player, 180.75f);
        race.Steps.Frames(1);

        var rows = screen.LapTimes!.LapTimeTexts;
        Assert.Equal(
            ["Lap 1   01:02:50", "Lap 2   00:58:25  best", "Lap 3   01:00:00"],
            rows.Where(row => row.GameObject.ActiveSelf).Select(row => row.Content));
        // Rows follow the order of driving, so index 1 is the second lap.
        Assert.Equal(screen.LapTimes.BestLapColor, rows[1].Color);
        Assert.Equal(screen.LapTimes.LapColor, rows[0].Color);
    }

    [Fact]
    public void A_race_opened_without_race_parameters_shows_the_screen_with_no_results_and_stores_nothing()
    {
        // Held by this method and not in _race, which stays null, so the class's Dispose has
        // nothing to do.
        using var field = new RaceField();
        var player = field.Cars(withPlayer: true, 20f)[0];
        field.Race.InitRaceEntity();
        RegimeScene.Build();
        var screen = field.Course.Cars.World.FindObjectOfType<RaceEndGameStatisticsUI>(includeInactive: true)!;
        // The mode's panel makes the end screen ready in its first frame, so this step has to come
        // before the finish.
        field.Course.Steps.Frames(1);

        player.PositioningCar.FinishRace();
        // Several frames pass so that results which should not appear would have had time to do
        // so.
        field.Course.Steps.Frames(3);

        Assert.True(screen.GameObject.ActiveSelf);
        Assert.False(screen.ResultsShown);
        Assert.All(screen.Players, row => Assert.False(row.GameObject.ActiveSelf));
        Assert.Equal(string.Empty, screen.MoneyCaptionText!.Content);
        // The finish must not reach the profile: the total race time is still zero.
        Assert.Equal(0f, PlayerProfile.RaceTime);
    }
}
