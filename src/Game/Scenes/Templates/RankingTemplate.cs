/*
 * Builds the race's corner displays: the player's place, the live ranking for either mode, and the
 * minimap. BuildDrift and BuildRace each describe one row as a prefab and pass it to List, which
 * attaches the mode's ranking component and tells it where the first row goes and how far apart
 * rows are. The methods don't depend on each other's results, but their fixed offsets are chosen
 * to fit together on one canvas.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.UI.Race;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>
/// The top left corner: the player's place as "2/4" in large digits, and under it the live ranking, one row per
/// driver on a dark backing, six at most; and the minimap in the top right corner, under the race buttons.
/// </summary>
public static class RankingTemplate
{
    /// <summary>
    /// Row height and gap together set the step between rows, 52 units, so changing either respaces
    /// the ranking.
    /// </summary>
    public const float RowHeight = 46f;
    public const float RowGap = 6f;
    private static readonly Vector2 RowSize = new(380f, RowHeight);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color PlaceColor = new(1f, 0.82f, 0.1f, 1f);
    private static readonly Color ScoreColor = new(0.75f, 0.8f, 0.88f, 1f);

    public static void BuildPlace(Transform canvas)
    {
        // Covers 20 to 280 across and 15 to 125 down from the corner. The ranking starts at 140
        // with the same left edge, so a taller box here would run into it.
        var place = UiBuilder.Element(canvas, nameof(PlayerPlaceUI), TopLeft, new Vector2(150f, -70f), new Vector2(260f, 110f));
        UiBuilder.Panel(place, UiBuilder.BackingColor).RaycastTarget = false;
        UiBuilder.OutlinedLabel(UiBuilder.Element(place.Transform, "PlaceCaption", new Vector2(0.16f, 0.5f), Vector2.Zero, new Vector2(80f, 40f)),
            "POS", 26f, TextAlignment.MiddleCenter, ScoreColor);
        var text = UiBuilder.OutlinedLabel(UiBuilder.Element(place.Transform, nameof(PlayerPlaceUI.PlaceText), new Vector2(0.62f, 0.5f), Vector2.Zero, new Vector2(180f, 96f)),
            "1/1", 72f, TextAlignment.MiddleCenter, PlaceColor);
        place.GameObject.AddComponent<PlayerPlaceUI>(ui => ui.PlaceText = text);
    }

    /// <summary>
    /// The row is only described here; the list component receives the prefab and not a finished
    /// row.
    /// </summary>
    public static void BuildDrift(Transform canvas) =>
        List<DriftRatingOfPlayersUI, CarStatisticsDriftRegime, DriftRatingPlayerUI>(canvas, new Prefab(nameof(DriftRatingPlayerUI), root =>
        {
            var rect = Row(root);
            // The name takes the left 70% of the row and the score the rest. Shift and shrink of
            // 12 leave equal margins: on a 380 wide row the name starts at 18 and the score ends
            // at 362.
            var name = UiBuilder.OutlinedLabel(UiBuilder.Stretched(rect.Transform, nameof(DriftRatingPlayerUI.PlayerNameText), Vector2.Zero, new Vector2(0.7f, 1f), new Vector2(12f, 0f), new Vector2(-12f, 0f)),
                string.Empty, 28f, TextAlignment.MiddleLeft);
            var score = UiBuilder.OutlinedLabel(UiBuilder.Stretched(rect.Transform, nameof(DriftRatingPlayerUI.ScoreText), new Vector2(0.7f, 0f), Vector2.One, new Vector2(-12f, 0f), new Vector2(-12f, 0f)),
                "0", 28f, TextAlignment.MiddleRight, ScoreColor);
            root.AddComponent<DriftRatingPlayerUI>(row =>
            {
                row.Rect = rect;
                row.PlayerNameText = name;
                row.ScoreText = score;
            });
        }));

    public static void BuildRace(Transform canvas) =>
        List<RaceRatingOfPlayersUI, CarStatistic, RaceRatingPlayerUI>(canvas, new Prefab(nameof(RaceRatingPlayerUI), root =>
        {
            var rect = Row(root);
            var position = UiBuilder.OutlinedLabel(UiBuilder.Stretched(rect.Transform, nameof(RaceRatingPlayerUI.PositionText), Vector2.Zero, new Vector2(0.16f, 1f), Vector2.Zero, Vector2.Zero),
                "0", 30f, TextAlignment.MiddleCenter, PlaceColor);
            // Shrinking by 12 and shifting right by 6 takes the whole inset from the left, leaving
            // 12 units after the place number while the right edge stays at the row's end.
            var name = UiBuilder.OutlinedLabel(UiBuilder.Stretched(rect.Transform, nameof(RaceRatingPlayerUI.PlayerNameText), new Vector2(0.16f, 0f), Vector2.One, new Vector2(6f, 0f), new Vector2(-12f, 0f)),
                string.Empty, 28f, TextAlignment.MiddleLeft);
            root.AddComponent<RaceRatingPlayerUI>(row =>
            {
                row.Rect = rect;
                row.PlayerNameText = name;
                row.PositionText = position;
            });
        }));

    public static void BuildMinimap(Transform canvas)
    {
        // Hung from the top right corner, it spans 160 to 440 down, which clears the race buttons
        // ending at 112.
        var map = UiBuilder.Element(canvas, nameof(MinimapUI), Vector2.One, new Vector2(-170f, -300f), new Vector2(280f, 280f));
        UiBuilder.Panel(map, UiBuilder.BackingColor).RaycastTarget = false;
        map.GameObject.AddComponent<MinimapUI>();
    }

    // The list's rows hang from its top left corner, one under the other.
    private static void List<TList, TStatistic, TRow>(Transform canvas, Prefab row)
        where TList : RatingOfPlayersUI<TStatistic, TRow>, new()
        where TStatistic : CarStatistic
        where TRow : RatingRow
    {
        // Equal anchors and no size make the list a single point, 20 in and 140 down from the
        // corner, from which rows are measured.
        var list = UiBuilder.Stretched(canvas, "RatingOfPlayers", TopLeft, TopLeft, new Vector2(20f, -140f), Vector2.Zero);
        list.Pivot = TopLeft;
        list.GameObject.AddComponent<TList>(ui =>
        {
            ui.PlayerUIRef = row;
            // Rows are placed by their centre, so half a row's size puts the first one's top left
            // corner on the list's point. The first centre is at (190, -23) and the second at
            // (190, -75).
            ui.FirstPanelPosition = new Vector2(RowSize.X * 0.5f, -RowHeight * 0.5f);
            ui.OffsetToNextPosition = new Vector2(0f, -(RowHeight + RowGap));
        });
    }

    private static RectTransform Row(GameObject root)
    {
        // The row is anchored to its parent's bottom left, which coincides with the top left only
        // because the list has no size. Giving the list a height would shift the rows down.
        var rect = root.AddComponent<RectTransform>(r => r.Set(Vector2.Zero, Vector2.Zero, UiBuilder.Centre, Vector2.Zero, RowSize));
        UiBuilder.Panel(rect, UiBuilder.BackingColor).RaycastTarget = false;
        return rect;
    }
}
