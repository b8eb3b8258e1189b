/*
 * Writes values straight into the drivers' statistics and checks what the panels and the dial make
 * of them. The race entity has to be in `GameController.RaceEntity` before a template builds its
 * panel, because the panel is not handed its statistics. Texts are read after `RefreshTexts`,
 * which spans a full refresh cycle, while the gauge follows within one frame. Where a test sets
 * race times, it first stops the statistics from updating them, or its values would be
 * overwritten.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Scenes;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.UI.Race;

namespace Countersteer.Game.Tests.UI.Race;

/// <summary>The car's dial and the modes' statistics panels over a race field; the tests put the statistics' values in
/// themselves.</summary>
public sealed class RacePanelsTests : IDisposable
{
    private readonly RaceField _field = new();
    private readonly Transform _canvas;

    public RacePanelsTests()
    {
        var canvas = new GameObject("Canvas");
        UiBuilder.Canvas(canvas, 10);
        _canvas = canvas.Transform;
        // Two cars, so that the player's finish leaves one still racing and the race goes on.
        _field.Cars(withPlayer: true, 0f, 6f);
    }

    public void Dispose() => _field.Dispose();

    // Four frames: the texts refresh on every fourth.
    private void RefreshTexts() => _field.Course.Steps.Frames(4);

    private (DriftPanelUI Panel, CarStatisticsDriftRegime Player) DriftPanel()
    {
        var contest = new DriftRaceEntity(_field.Race);
        GameController.RaceEntity = contest;
        RacePanelsTemplate.BuildDrift(_canvas, RacePanelsTemplate.InGameStatistics(_canvas));
        var panel = _canvas.GameObject.GetComponentInChildren<DriftPanelUI>()!;
        // This frame lets the new panel start. It also uses up part of the four-frame text cycle,
        // so tests should not count on which frame refreshes.
        _field.Course.Steps.Frames(1);
        return (panel, contest.PlayerDriftStatistics!);
    }

    [Fact]
    public void The_multiplier_text_shows_only_while_drift_points_are_pending()
    {
        var (panel, player) = DriftPanel();

        RefreshTexts();
        Assert.False(panel.MultiplierScoreText!.GameObject.ActiveSelf);

        // The values are picked for their rounding: 140.4 shows as 140, and 1234.5 as 1235, so a
        // half goes up and not to the even 1234.
        player.CurrentScore = 140.4f;
        player.CurrentMultiplier = 3;
        player.TotalScore = 1234.5f;
        RefreshTexts();
        Assert.True(panel.MultiplierScoreText.GameObject.ActiveSelf);
        Assert.Equal("x3", panel.MultiplierScoreText.Content);
        Assert.Equal("140", panel.CurrentScoreText!.Content);
        Assert.Equal("1235", panel.TotalScoreText!.Content);

        // The multiplier stays at 3, so it is the pending score alone that hides the text.
        player.CurrentScore = 0f;
        RefreshTexts();
        Assert.False(panel.MultiplierScoreText.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_multiplier_gauge_shows_the_way_to_the_next_multiplier_and_stays_full_at_the_highest()
    {
        var (panel, player) = DriftPanel();
        var settings = player.Settings;
        // One below the highest multiplier there is still a step to gain, so the gauge shows the
        // share of the needed score: a quarter of it gives 0.25.
        player.CurrentMultiplier = settings.MaxMultiplier - 1;
        player.CurrentMultiplierScore = settings.MinScoreForIncMultiplier * 0.25f;
        _field.Course.Steps.Frames(1);
        Assert.Equal(0.25f, panel.MultiplierTimeImage!.FillAmount, 0.0001f);

        // The multiplier score is still a quarter of a step; the gauge must read 1 because of the
        // highest multiplier, not because of the score.
        player.CurrentMultiplier = settings.MaxMultiplier;
        _field.Course.Steps.Frames(1);
        Assert.Equal(1f, panel.MultiplierTimeImage.FillAmount);
    }

    [Fact]
    public void The_texts_change_on_every_fourth_frame_only()
    {
        var (panel, player) = DriftPanel();
        player.StopUpdateTime = true;
        var changes = new List<int>();
        for (var frame = 1; frame <= 12; frame++)
        {
            // The time grows by a whole second each frame, so a refresh cannot go unnoticed for
            // want of a new value.
            player.TotalRaceTime = frame;
            var before = panel.TotalRaceTimeText!.Content;
            _field.Course.Steps.Frames(1);
            if (panel.TotalRaceTimeText.Content != before)
                changes.Add(frame);
        }

        // Twelve frames hold three refreshes wherever the cycle stands, for instance at 2, 6 and
        // 10. The pairwise differences, 4 and 4, check the spacing without fixing the first frame.
        Assert.Equal(3, changes.Count);
        Assert.Equal([4, 4], changes.Zip(changes.Skip(1), (a, b) => b - a));
    }

    [Fact]
    public void The_panel_hides_its_race_texts_when_the_players_car_finishes()
    {
        var (panel, _) = DriftPanel();
        Assert.True(panel.InGameStatistics!.ActiveSelf);

        // No frame follows, so the panel has to react while the finish is being recorded.
        _field.Race.RecordFinish(GameController.PlayerCar!);

        Assert.False(panel.InGameStatistics.ActiveSelf);
    }

    [Fact]
    public void Once_the_players_car_finishes_the_race_display_and_its_buttons_go_but_the_pause_key_still_works()
    {
        // The mode and the contest are both set before `Build`, which takes neither as an
        // argument.
        WorldLoading.RegimeForDebug = B.GameSettings.DriftRegimeSettings;
        GameController.RaceEntity = new DriftRaceEntity(_field.Race);
        RegimeScene.Build();
        _field.Course.Steps.Frames(1);
        var world = _field.Race.World;
        // Inactive objects are included because the parts are looked up again once hidden.
        // `ActiveInHierarchy` also counts a part as hidden when a parent is switched off.
        bool Shown<T>() where T : Component => world.FindObjectOfType<T>(includeInactive: true)!.GameObject.ActiveInHierarchy;
        Assert.True(Shown<DriftRatingOfPlayersUI>() && Shown<PlayerPlaceUI>() && Shown<CarStateUI>() && Shown<MinimapUI>());

        _field.Race.RecordFinish(GameController.PlayerCar!);

        // Joined by "or" under a false assertion, so a single part left showing fails the test.
        Assert.False(Shown<DriftRatingOfPlayersUI>() || Shown<PlayerPlaceUI>() || Shown<CarStateUI>() || Shown<MinimapUI>() || Shown<DriftPanelUI>());
        var menu = world.FindObjectOfType<InGameMenu>()!;
        Assert.False(menu.PauseButton!.GameObject.ActiveInHierarchy);
        // The other car still races, so the race has not ended.
        world.Input.SetKey(Engine.Input.KeyCode.Escape, true);
        _field.Course.Steps.Frames(1);
        world.Input.SetKey(Engine.Input.KeyCode.Escape, false);
        Assert.True(menu.InGameMainMenu!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_lap_race_panel_shows_the_lap_and_the_times()
    {
        var race = new RaceEntity(_field.Race);
        GameController.RaceEntity = race;
        RacePanelsTemplate.BuildRace(_canvas, RacePanelsTemplate.InGameStatistics(_canvas));
        var panel = _canvas.GameObject.GetComponentInChildren<RacePanelUI>()!;
        var player = race.PlayerStatistics!;
        player.StopUpdateTime = true;
        // 75.456 seconds is 1 minute, 15 seconds and 45 hundredths; the rest is cut off, as
        // rounding would give 46. The 3600 seconds below show that minutes run on past 59 instead
        // of turning into hours.
        player.TotalRaceTime = 75.456f;
        player.BestLapTime = 3600f;

        RefreshTexts();

        Assert.Equal("01:15:45", panel.TotalRaceTimeText!.Content);
        Assert.Equal("60:00:00", panel.BestLapTimeText!.Content);
        Assert.Equal($"{player.CurrentLap}/1", panel.LapText!.Content);
        Assert.False(panel.WrongDirectionObject!.ActiveSelf);
    }

    [Fact]
    public void The_dial_shows_the_speed_in_three_digits_and_the_needle_settles_on_the_revs()
    {
        CarStateTemplate.Build(_canvas);
        var dial = _canvas.GameObject.GetComponentInChildren<CarStateUI>()!;
        var car = GameController.PlayerCar!;

        // The needle moves towards its reading over time, so it gets four seconds to settle before
        // the angle is measured.
        _field.Course.Steps.Seconds(4f);

        Assert.Equal("000", dial.SpeedText!.Content);
        Assert.Equal("0", dial.CurrentGearText!.Content);
        var rotation = dial.TahometerArrow!.Transform.LocalRotation;
        // For a turn about Z alone, the quaternion holds the sine and cosine of half the angle in
        // Z and W. With both at 0.7071 this gives 90 degrees.
        var angle = 2f * MathF.Atan2(rotation.Z, rotation.W) * 180f / MathF.PI;
        // The angle runs linearly between the two end angles: at half the maximum revs the needle
        // stands midway.
        var expected = dial.MinArrowAngle + car.EngineRPM / car.GetMaxRPM * (dial.MaxArrowAngle - dial.MinArrowAngle);
        Assert.Equal(expected, angle, 0.5f);
        // The cross product with the Z axis has length sqrt(X² + Y²), so zero proves that the
        // needle turns about Z alone, as the angle formula above assumes.
        Assert.Equal(0f, Vector3.Cross(Vector3.UnitZ, new Vector3(rotation.X, rotation.Y, rotation.Z)).Length(), 0.0001f);
    }
}
