/*
 * Checks the live ranking lists and the place display against drivers whose order the tests
 * control. A drift test creates the contest, builds the list from its template and banks totals
 * through `Bank`, which ranks the drivers again. Which rows show, and their texts, must be right
 * as soon as the ranking is done, while their positions glide over later frames. Rows are looked
 * up by a driver's statistics, so a driver keeps its row when its place changes.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.UI.Race;

namespace Countersteer.Game.Tests.UI.Race;

/// <summary>The live ranking lists and the player's place, on real cars of a race field.</summary>
public sealed class RatingOfPlayersTests : IDisposable
{
    private readonly RaceField _field = new();
    private readonly Transform _canvas;

    public RatingOfPlayersTests()
    {
        var canvas = new GameObject("Canvas");
        UiBuilder.Canvas(canvas, 10);
        _canvas = canvas.Transform;
    }

    public void Dispose() => _field.Dispose();

    private DriftRaceEntity DriftContest(int cars)
    {
        // Names are given before the cars are placed, so that they are there when the drivers are
        // made. Cars stand 6 apart: three of them are at 0, 6 and 12.
        _field.WithNames("Kraken", "Chip", "SideW4yz");
        _field.Cars(withPlayer: true, [.. Enumerable.Range(0, cars).Select(i => 6f * i)]);
        var contest = new DriftRaceEntity(_field.Race);
        GameController.RaceEntity = contest;
        return contest;
    }

    /// <summary>
    /// Writing the total does not rank anyone by itself; the call after it does, and the lists
    /// follow from that.
    /// </summary>
    private static void Bank(DriftRaceEntity contest, CarStatisticsDriftRegime driver, float total)
    {
        driver.TotalScore = total;
        contest.CheckRatingOfPlayers();
    }

    private DriftRatingOfPlayersUI DriftList()
    {
        RankingTemplate.BuildDrift(_canvas);
        // The list is found while still active; the frame after that lets it start, and it may
        // then hide itself, as with a lone car.
        var list = _canvas.GameObject.GetComponentInChildren<DriftRatingOfPlayersUI>()!;
        _field.Course.Steps.Frames(1);
        return list;
    }

    /// <summary>
    /// Sorted by height, since the dictionary's order says nothing about the screen: a greater Y is
    /// further up, so the first row returned is the top one.
    /// </summary>
    private static List<DriftRatingPlayerUI> ShownRows(DriftRatingOfPlayersUI list) =>
        [.. list.PanelCarStatisticsDict.Values.Where(r => r.GameObject.ActiveSelf).OrderByDescending(r => r.Rect!.AnchoredPosition.Y)];

    [Fact]
    public void A_race_of_the_players_car_alone_shows_no_list_and_no_place()
    {
        DriftContest(cars: 1);
        // Built before the list, so that the frame stepped in `DriftList` starts both.
        RankingTemplate.BuildPlace(_canvas);

        var list = DriftList();

        Assert.False(list.GameObject.ActiveSelf);
        Assert.Empty(list.PanelCarStatisticsDict);
        Assert.False(_canvas.GameObject.GetComponentInChildren<PlayerPlaceUI>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Of_eight_drivers_the_first_six_show_and_one_rising_from_seventh_to_sixth_shows_at_the_next_ranking()
    {
        var contest = DriftContest(cars: 8);
        // Totals fall from 800 to 100 in steps of 100, so the drivers already banked are in order
        // and a new ranking leaves them where they are.
        for (var i = 0; i < 8; i++)
            Bank(contest, contest.DriftStatistics[i], 800f - 100f * i);
        var list = DriftList();
        // Both drivers are held by reference, because an index may mean another driver after the
        // next ranking. Their totals are 200 for the seventh and 300 for the sixth.
        var seventh = contest.DriftStatistics[6];
        var sixth = contest.DriftStatistics[5];

        Assert.Equal(8, list.PanelCarStatisticsDict.Count);
        Assert.Equal(contest.DriftStatistics.Take(6).Select(s => list.PanelCarStatisticsDict[s]), ShownRows(list));
        Assert.False(list.PanelCarStatisticsDict[seventh].GameObject.ActiveSelf);
        Assert.Equal("1:  " + RaceField.Nickname, list.PanelCarStatisticsDict[contest.DriftStatistics[0]].PlayerNameText!.Content);
        Assert.Equal([list.PlayerNameColor, .. Enumerable.Repeat(list.NameColor, 7)], contest.DriftStatistics.Select(s => list.PanelCarStatisticsDict[s].PlayerNameText!.Color));

        // 350 lies between the fifth driver's 400 and the sixth's 300, so exactly these two change
        // places and the rows swap visibility with no frame stepped.
        Bank(contest, seventh, 350f);

        Assert.True(list.PanelCarStatisticsDict[seventh].GameObject.ActiveSelf);
        Assert.False(list.PanelCarStatisticsDict[sixth].GameObject.ActiveSelf);
        Assert.Equal("6:  " + seventh.PlayerName, list.PanelCarStatisticsDict[seventh].PlayerNameText!.Content);
        Assert.Equal("350", list.PanelCarStatisticsDict[seventh].ScoreText!.Content);
    }

    [Fact]
    public void A_re_ranking_glides_the_rows_to_their_places_at_the_lists_speed_and_the_place_follows()
    {
        var contest = DriftContest(cars: 3);
        RankingTemplate.BuildPlace(_canvas);
        var list = DriftList();
        var place = _canvas.GameObject.GetComponentInChildren<PlayerPlaceUI>()!;
        var third = contest.DriftStatistics[2];
        var row = list.PanelCarStatisticsDict[third].Rect!;
        var from = row.AnchoredPosition;
        var top = list.FirstPanelPosition;
        Assert.Equal("1/3", place.PlaceText!.Content);

        // The others have no points, so 500 lifts the last driver to first and pushes the player
        // from 1/3 to 2/3.
        Bank(contest, third, 500f);
        _field.Course.Steps.Frames(5);

        // A row covers speed times frame length per frame, so five frames make five steps. This
        // holds only while the way to the top is longer than that.
        var step = list.MovePanelSpeed * _field.Course.Steps.FrameSeconds;
        Assert.Equal(5f * step, Vector2.Distance(from, row.AnchoredPosition), 0.01f);
        Assert.Equal("2/3", place.PlaceText.Content);
        // Exact equality is meant: the row must land on its place without overshooting, and it
        // then gives up its target.
        _field.Course.Steps.WaitUntil(() => row.AnchoredPosition == top, "the row to reach the top", timeoutSeconds: 2f);
        Assert.Null(list.PanelCarStatisticsDict[third].Target);
    }

    [Fact]
    public void The_lap_race_list_shows_each_drivers_place_and_name_leading_car_first_once_the_field_is_ranked()
    {
        _field.WithNames("Kraken", "Chip");
        _field.Cars(withPlayer: true, 0f, 6f, 12f);
        var race = new RaceEntity(_field.Race);
        GameController.RaceEntity = race;
        RankingTemplate.BuildRace(_canvas);
        var list = _canvas.GameObject.GetComponentInChildren<RaceRatingOfPlayersUI>()!;
        _field.Course.Steps.Frames(1);
        // Rows may still be gliding, and their heights tell the order only once none has a target
        // left.
        _field.Course.Steps.WaitUntil(() => list.PanelCarStatisticsDict.Values.All(r => r.Target is null), "the rows to settle", timeoutSeconds: 2f);

        // Rows are taken in ranking order, so the texts must read 1, 2, 3, and sorting the same
        // rows by height must change nothing.
        var rows = race.CarsStatistics.Select(s => list.PanelCarStatisticsDict[s]).ToList();
        Assert.Equal(["1", "2", "3"], rows.Select(r => r.PositionText!.Content));
        Assert.Equal(race.CarsStatistics.Select(s => s.PlayerName), rows.Select(r => r.PlayerNameText!.Content));
        Assert.Equal(rows, rows.OrderByDescending(r => r.Rect!.AnchoredPosition.Y));
    }
}
