/*
 * Lays out the results screens of the drift contest and the lap race and wires their elements into
 * the components that fill them. Drift and LapRace both start with Screen, which makes the
 * backdrop and the titled panel, then add caption and value rows through a Column, and the two
 * buttons through Buttons. LapRace also builds a standings list and a lap list. The screen
 * component is added to the backdrop's object last, once the elements its fields refer to exist.
 * Texts start empty, and positions are fixed numbers, so a change in row counts or sizes must be
 * checked against the buttons at the bottom.
 */
using System.Numerics;
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.EndGame;
using Countersteer.Game.UI.Race;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>
/// The two end-of-race screens, built on a regime scene's canvas: a dimmed backdrop over the race with a panel in the
/// middle, values on the right of their captions, restart and exit at the bottom. Elements that fill a field carry its
/// name. Sizes are canvas units (1920 × 1080).
/// </summary>
public static class EndGameScreenTemplates
{
    /// <summary>
    /// The last of eight rows ends 769 units below the panel's top, while the buttons begin at 832;
    /// a ninth row would reach 847 and overlap Restart.
    /// </summary>
    public const int StandingsRows = 8;
    /// <summary>
    /// Six rows of 40 units end 802 below the panel's top, 30 above the buttons; a seventh would
    /// run into Exit.
    /// </summary>
    public const int LapRows = 6;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    private static readonly Color PanelColor = new(0.07f, 0.08f, 0.1f, 0.94f);
    private static readonly Color CaptionColor = new(0.7f, 0.74f, 0.8f, 1f);
    private static readonly Color RowColor = new(0.12f, 0.13f, 0.16f, 1f);
    private static readonly Vector2 ButtonSize = new(360f, 96f);
    private const float TitleSize = 56f;
    private const float ValueSize = 40f;
    private const float CaptionSize = 34f;
    /// <summary>
    /// Shared by the lap race's captions and its lap list so that their left edges line up.
    /// </summary>
    private const float RightColumnX = 0.56f;
    private const float CaptionWidth = 300f;
    private const float LapRowHeight = 40f;
    private const float LapListGap = 20f;

    /// <summary>The drift contest's screen; its exit button stays hidden until the reward is paid.</summary>
    public static DriftEndGameStatisticsUI Drift(Transform canvas)
    {
        var (root, panel) = Screen(canvas, nameof(DriftEndGameStatisticsUI), new Vector2(1000f, 780f), "CONTEST OVER");
        // Five rows put their middles at 250, 330, 410, 490 and 570, so the last ends at 610,
        // above the buttons, which begin at 652 on this 780-unit panel.
        var column = new Column(panel.Transform, top: 250f, step: 80f, captionX: 0.08f, valueX: 0.4f, valueWidth: 560f);
        var score = column.Row("Score", nameof(DriftEndGameStatisticsUI.EndTotalScoreText));
        var best = column.Row("Best drift", nameof(DriftEndGameStatisticsUI.EndBestScoreText));
        var time = column.Row("Race time", nameof(DriftEndGameStatisticsUI.EndTotalTimeText));
        var money = column.Row("Money", nameof(DriftEndGameStatisticsUI.MoneyCaptionText));
        var xp = column.Row("Experience", nameof(DriftEndGameStatisticsUI.XpCaptionText));
        var (restart, exit) = Buttons(panel.Transform);
        // The component still receives the reference below, so the hidden button can be shown
        // again through it.
        exit.GameObject.SetActive(false);
        return root.AddComponent<DriftEndGameStatisticsUI>(screen =>
        {
            screen.EndGameStatisticHolder = WindowAnimator.AddTo(root);
            screen.RestartGameButton = restart;
            screen.ExitToMainMenuButton = exit;
            screen.EndTotalScoreText = score;
            screen.EndBestScoreText = best;
            screen.EndTotalTimeText = time;
            screen.MoneyCaptionText = money;
            screen.XpCaptionText = xp;
        });
    }

    /// <summary>The lap race's screen: the standings on the left, the player's times, records, prize and laps on the right.</summary>
    public static RaceEndGameStatisticsUI LapRace(Transform canvas)
    {
        var (root, panel) = Screen(canvas, nameof(RaceEndGameStatisticsUI), new Vector2(1640f, 960f), "RACE RESULTS");
        // The list keeps the order of the rows from top to bottom, so index 0 is the top row.
        var rows = new List<RaceRatingPlayerUI>(StandingsRows);
        for (var i = 0; i < StandingsRows; i++)
            rows.Add(StandingsRow(panel.Transform, i));

        var column = new Column(panel.Transform, top: 150f, step: 56f, captionX: RightColumnX, valueX: 0.7f, valueWidth: 460f);
        var raceTime = column.Row("Race time", nameof(RaceEndGameStatisticsUI.RaceTimeText));
        // Two lines high, to leave room for a longer text. Both records use the same caption, so
        // their caption objects share a name; the value objects differ.
        var previousRaceTime = column.Row("Record", nameof(RaceEndGameStatisticsUI.PrevRaceTimeText), lines: 2);
        var bestLap = column.Row("Best lap", nameof(RaceEndGameStatisticsUI.BestLapText));
        var previousBestLap = column.Row("Record", nameof(RaceEndGameStatisticsUI.PrevBestLapText), lines: 2);
        var money = column.Row("Prize", nameof(RaceEndGameStatisticsUI.MoneyCaptionText));
        // The list must follow the last Row call, since Next depends on the rows added so far: 150
        // plus seven steps of 56 gives 542, and the gap makes 562.
        var laps = LapList(panel.Transform, column.Next + LapListGap);
        var (restart, exit) = Buttons(panel.Transform);
        return root.AddComponent<RaceEndGameStatisticsUI>(screen =>
        {
            screen.EndGameStatisticHolder = WindowAnimator.AddTo(root);
            screen.RestartGameButton = restart;
            screen.ExitToMainMenuButton = exit;
            screen.RaceTimeText = raceTime;
            screen.PrevRaceTimeText = previousRaceTime;
            screen.BestLapText = bestLap;
            screen.PrevBestLapText = previousBestLap;
            screen.MoneyCaptionText = money;
            screen.Players = rows;
            screen.LapTimes = laps;
            // A best lap shows in the colour of a new record.
            laps.BestLapColor = screen.ResultBetterColor;
        });
    }

    /// <summary>
    /// Root covers the whole canvas and carries the screen's component, so showing or hiding it
    /// takes the backdrop and the panel together. The panel is returned separately because rows and
    /// buttons are placed against its edges.
    /// </summary>
    private static (GameObject Root, RectTransform Panel) Screen(Transform canvas, string name, Vector2 size, string title)
    {
        var root = UiBuilder.Stretched(canvas, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiBuilder.Panel(root, Backdrop);
        var panel = UiBuilder.Element(root.Transform, "Panel", UiBuilder.Centre, Vector2.Zero, size);
        UiBuilder.Panel(panel, PanelColor);
        UiBuilder.Label(UiBuilder.Element(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(size.X - 80f, 90f)),
            title, TitleSize, TextAlignment.MiddleCenter);
        return (root.GameObject, panel);
    }

    private static (Button Restart, Button Exit) Buttons(Transform panel)
    {
        // Anchored to the panel's bottom edge, so the buttons keep their distance from it on
        // panels of different heights: the middle is 80 up and the lower edge 32 up.
        var (restart, _) = UiBuilder.Button(panel, "RestartGameButton", new Vector2(0.3f, 0f), new Vector2(0f, 80f), ButtonSize, "Restart");
        var (exit, _) = UiBuilder.Button(panel, "ExitToMainMenuButton", new Vector2(0.7f, 0f), new Vector2(0f, 80f), ButtonSize, "Exit");
        return (restart, exit);
    }

    /// <summary>
    /// Makes one line of the standings; index counts from 0, while the object's name counts from 1.
    /// </summary>
    private static RaceRatingPlayerUI StandingsRow(Transform panel, int index)
    {
        // Rows are 66 high at a pitch of 78, which leaves 12 between them: index 0 is centred 190
        // below the panel's top and index 7 at 736.
        var rect = UiBuilder.Element(panel, $"Players {index + 1}", new Vector2(0.27f, 1f), new Vector2(0f, -190f - 78f * index), new Vector2(760f, 66f));
        UiBuilder.Panel(rect, RowColor);
        var position = UiBuilder.Label(UiBuilder.Element(rect.Transform, "PositionText", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(60f, 60f)),
            string.Empty, ValueSize, TextAlignment.MiddleCenter);
        var name = UiBuilder.Label(UiBuilder.Element(rect.Transform, "PlayerNameText", new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(420f, 60f)),
            string.Empty, ValueSize, TextAlignment.MiddleLeft);
        var time = UiBuilder.Label(UiBuilder.Element(rect.Transform, "TimeText", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(240f, 60f)),
            string.Empty, ValueSize, TextAlignment.MiddleRight);
        var row = rect.GameObject.AddComponent<RaceRatingPlayerUI>(r =>
        {
            r.PositionText = position;
            r.PlayerNameText = name;
            r.TimeText = time;
            r.Rect = rect;
        });
        // Starts hidden, so a place without a racer leaves no empty bar; whatever fills the row
        // has to activate it.
        rect.GameObject.SetActive(false);
        return row;
    }

    // Under the right column's captions, from `top` units below the panel's top edge.
    private static LapTimesUI LapList(Transform panel, float top)
    {
        const float width = 720f;
        // Elements are placed by their middle, hence half the width and half the height are added.
        // With top = 562 the middle lies at 682 and the list spans 562 to 802.
        var list = UiBuilder.Element(panel, nameof(RaceEndGameStatisticsUI.LapTimes), new Vector2(RightColumnX, 1f),
            new Vector2(width / 2f, -(top + LapRowHeight * LapRows / 2f)), new Vector2(width, LapRowHeight * LapRows));
        var texts = new List<Text>(LapRows);
        for (var i = 0; i < LapRows; i++)
        {
            // The half puts a row's middle inside its own 40-unit band: -20 for the first row, -60
            // for the second, -220 for the sixth.
            var rect = UiBuilder.Element(list.Transform, $"{nameof(LapTimesUI.LapTimeTexts)} {i + 1}", new Vector2(0.5f, 1f),
                new Vector2(0f, -LapRowHeight * (i + 0.5f)), new Vector2(width, LapRowHeight));
            var text = UiBuilder.Label(rect, string.Empty, CaptionSize, TextAlignment.MiddleLeft);
            // Hidden until a lap time is put in it; the list of texts holds hidden ones too.
            text.GameObject.SetActive(false);
            texts.Add(text);
        }
        return list.GameObject.AddComponent<LapTimesUI>(l =>
        {
            // BestLapColor is left to LapRace, which has the screen component that supplies it.
            l.LapTimeTexts = texts;
            l.LapColor = CaptionColor;
        });
    }

    /// <summary>Caption and value rows down the panel from <c>top</c> (units below the panel's top edge).</summary>
    private sealed class Column(Transform panel, float top, float step, float captionX, float valueX, float valueWidth)
    {
        /// <summary>Units below the panel's top edge of the next row's middle.</summary>
        public float Next { get; private set; } = top;

        /// <summary>
        /// Adds a caption with an empty value text beside it and returns the value. Each call moves
        /// Next down, so the order of calls is the order on the screen.
        /// </summary>
        public Text Row(string caption, string valueName, int lines = 1)
        {
            var height = step * lines;
            // Next is the middle of a one-line row, so a taller row moves down by half its extra
            // height and keeps its top edge in place. With step 56, two lines and Next = 206, the
            // middle is 234 and the row spans 178 to 290.
            var y = -(Next + (height - step) / 2f);
            UiBuilder.Label(UiBuilder.Element(panel, caption, new Vector2(captionX, 1f), new Vector2(CaptionWidth / 2f, y), new Vector2(CaptionWidth, height)),
                caption, CaptionSize, TextAlignment.MiddleLeft).Color = CaptionColor;
            var value = UiBuilder.Label(UiBuilder.Element(panel, valueName, new Vector2(valueX, 1f), new Vector2(valueWidth / 2f, y), new Vector2(valueWidth, height)),
                string.Empty, ValueSize, TextAlignment.MiddleLeft);
            Next += height;
            return value;
        }
    }
}
