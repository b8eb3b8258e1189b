/*
 * Builds the drift and lap race panels out of interface elements and hands their live parts to a
 * DriftPanelUI or RacePanelUI component. InGameStatistics comes first, because the group it
 * returns is an argument of both BuildDrift and BuildRace. Each of those makes a panel inside the
 * group, fills it through Backing and Cell, and attaches the component last, when the texts it
 * refers to exist. The wrong-way warning goes on the canvas itself, outside the group. The class
 * holds only constant layout values, so calls share no changing state.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.Race;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>
/// The mode's statistics panel at the top in the middle, on a dark backing: the drift contest's scores, gauges and
/// time, or the lap race's lap and times; and the wrong-way warning below it, in red. The panel stands in the group
/// of the race's own display (<c>InGameStatistics</c>), which it hides once the player's car has finished.
/// </summary>
public static class RacePanelsTemplate
{
    /// <summary>
    /// Anchors run from 0 at the left and bottom to 1 at the right and top, so elements hung from
    /// here need a negative Y offset to move down into view.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Color CaptionColor = new(0.75f, 0.8f, 0.88f, 1f);
    /// <summary>
    /// Marks the figure that matters most in each mode: the total score when drifting, the lap
    /// count in a lap race.
    /// </summary>
    private static readonly Color ScoreColor = new(1f, 0.82f, 0.1f, 1f);
    private static readonly Color DriftGaugeColor = new(0.2f, 0.75f, 1f, 1f);
    private static readonly Color MultiplierGaugeColor = new(1f, 0.45f, 0.1f, 1f);
    private static readonly Color GaugeBackColor = new(1f, 1f, 1f, 0.15f);
    private static readonly Color WarningColor = new(0.85f, 0.1f, 0.08f, 0.85f);

    /// <summary>The race display's group: the whole canvas, holding what shows only while the player races.</summary>
    public static RectTransform InGameStatistics(Transform canvas) =>
        UiBuilder.Stretched(canvas, nameof(DriftPanelUI.InGameStatistics), Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Needs the group from InGameStatistics for the panel, and the canvas separately for the
    /// warning. Object names come from the component's own members through nameof, so renaming a
    /// member renames its object too.
    /// </summary>
    public static DriftPanelUI BuildDrift(Transform canvas, RectTransform inGameStatistics)
    {
        // Elements are placed by their centre: 190 high and centred 110 down, the panel runs from
        // 15 to 205 units below the top edge.
        var panel = UiBuilder.Element(inGameStatistics.Transform, nameof(DriftPanelUI), TopCentre, new Vector2(0f, -110f), new Vector2(760f, 190f));
        var statistics = Backing(panel);
        var time = Cell(statistics, nameof(DriftPanelUI.TotalRaceTimeText), "TIME", 0.17f, "00:00:00", 40f);
        var total = Cell(statistics, nameof(DriftPanelUI.TotalScoreText), "SCORE", 0.5f, "0", 64f, ScoreColor);
        var lap = Cell(statistics, nameof(DriftPanelUI.LapText), "LAP", 0.83f, "0/0", 40f);
        UiBuilder.OutlinedLabel(UiBuilder.Element(statistics.Transform, "BestScoreCaption", new Vector2(0.7f, 0.14f), Vector2.Zero, new Vector2(100f, 36f)),
            "BEST", 26f, TextAlignment.MiddleRight, CaptionColor);
        var best = UiBuilder.OutlinedLabel(UiBuilder.Element(statistics.Transform, nameof(DriftPanelUI.BestScoreText), new Vector2(0.9f, 0.14f), Vector2.Zero, new Vector2(140f, 36f)),
            "0", 28f, TextAlignment.MiddleLeft, CaptionColor);
        // The running score is right-aligned and its multiplier left-aligned so that they read as
        // one figure. On the 760 wide panel the score's box ends at 419 and the multiplier's
        // starts at 426, so longer numbers grow away from the gap.
        var current = UiBuilder.OutlinedLabel(UiBuilder.Element(statistics.Transform, nameof(DriftPanelUI.CurrentScoreText), new Vector2(0.42f, 0.14f), Vector2.Zero, new Vector2(200f, 44f)),
            "0", 38f, TextAlignment.MiddleRight);
        var multiplier = UiBuilder.OutlinedLabel(UiBuilder.Element(statistics.Transform, nameof(DriftPanelUI.MultiplierScoreText), new Vector2(0.64f, 0.14f), Vector2.Zero, new Vector2(120f, 44f)),
            "x1", 38f, TextAlignment.MiddleLeft, MultiplierGaugeColor);
        // Both bars hang below the panel's bottom edge. Being 12 high and centred at 12 and 30
        // below it, they leave 6 units between them; a thicker bar needs a wider step.
        var driftGauge = Gauge(statistics.Transform, nameof(DriftPanelUI.DriftTimeImage), -12f, DriftGaugeColor);
        var multiplierGauge = Gauge(statistics.Transform, nameof(DriftPanelUI.MultiplierTimeImage), -30f, MultiplierGaugeColor);
        var warning = Warning(canvas);
        return panel.GameObject.AddComponent<DriftPanelUI>(ui =>
        {
            ui.TotalRaceTimeText = time;
            ui.LapText = lap;
            ui.TotalScoreText = total;
            ui.BestScoreText = best;
            ui.CurrentScoreText = current;
            ui.MultiplierScoreText = multiplier;
            ui.WrongDirectionObject = warning;
            ui.DriftTimeImage = driftGauge;
            ui.MultiplierTimeImage = multiplierGauge;
            // The component gets the whole group, not just its own panel, so switching this object
            // off hides everything placed in the group.
            ui.InGameStatistics = inGameStatistics.GameObject;
        });
    }

    /// <summary>
    /// The lap race counterpart of BuildDrift, with the same arguments and order of work but four
    /// equal cells and no gauges.
    /// </summary>
    public static RacePanelUI BuildRace(Transform canvas, RectTransform inGameStatistics)
    {
        // Runs from 14 to 138 units below the top edge. The largest value, the lap at size 56,
        // ends about 107 below the panel's top, so it fits in the 124 of height.
        var panel = UiBuilder.Element(inGameStatistics.Transform, nameof(RacePanelUI), TopCentre, new Vector2(0f, -76f), new Vector2(900f, 124f));
        var statistics = Backing(panel);
        var lap = Cell(statistics, nameof(RacePanelUI.LapText), "LAP", 0.12f, "0/0", 56f, ScoreColor);
        var total = Cell(statistics, nameof(RacePanelUI.TotalRaceTimeText), "TIME", 0.37f, "00:00:00", 44f);
        var current = Cell(statistics, nameof(RacePanelUI.CurrentLapTimeText), "THIS LAP", 0.63f, "00:00:00", 44f);
        var best = Cell(statistics, nameof(RacePanelUI.BestLapTimeText), "BEST LAP", 0.88f, "00:00:00", 44f);
        var warning = Warning(canvas);
        return panel.GameObject.AddComponent<RacePanelUI>(ui =>
        {
            ui.TotalRaceTimeText = total;
            ui.CurrentLapTimeText = current;
            ui.BestLapTimeText = best;
            ui.LapText = lap;
            ui.WrongDirectionObject = warning;
            ui.InGameStatistics = inGameStatistics.GameObject;
        });
    }

    // The panel's texts, on a backing that fills it.
    private static RectTransform Backing(RectTransform panel)
    {
        var statistics = UiBuilder.Stretched(panel.Transform, "Backing", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Presses pass through the backing, so it doesn't take input from controls that it
        // overlaps.
        UiBuilder.Panel(statistics, UiBuilder.BackingColor).RaycastTarget = false;
        return statistics;
    }

    // A caption over a value, centred at a share of the panel's width.
    private static Text Cell(RectTransform statistics, string name, string caption, float across, string initial, float size, Color? color = null)
    {
        var height = statistics.Parent!.SizeDelta.Y;
        UiBuilder.OutlinedLabel(UiBuilder.Element(statistics.Transform, name + "Caption", new Vector2(across, 1f), new Vector2(0f, -22f), new Vector2(240f, 32f)),
            caption, 26f, TextAlignment.MiddleCenter, CaptionColor);
        // The centre moves down with the font size so that the box's top stays 40 below the
        // panel's top, clear of the caption, which ends at 38. At size 64 the centre is 78.4 down
        // and the box 76.8 high, giving a top of 40. A null colour keeps the label's default.
        return UiBuilder.OutlinedLabel(UiBuilder.Element(statistics.Transform, name, new Vector2(across, 1f), new Vector2(0f, -40f - size * 0.6f), new Vector2(280f, size * 1.2f)),
            initial, size, TextAlignment.MiddleCenter, color);
    }

    // A bar under the panel, filling from the left.
    private static Image Gauge(Transform panel, string name, float below, Color color)
    {
        var back = UiBuilder.Element(panel, name + "Back", new Vector2(0.5f, 0f), new Vector2(0f, below), new Vector2(560f, 12f));
        UiBuilder.Panel(back, GaugeBackColor).RaycastTarget = false;
        // The coloured bar is a child stretched over its faint track, so moving or resizing the
        // track carries the bar along.
        var gauge = UiBuilder.Panel(UiBuilder.Stretched(back.Transform, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), color);
        gauge.RaycastTarget = false;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillOrigin = FillOrigin.Left;
        // Starts empty, with only the track visible. The bar is what's returned, so callers change
        // its FillAmount and leave the track alone.
        gauge.FillAmount = 0f;
        return gauge;
    }

    /// <summary>
    /// Parented to the canvas, so hiding the statistics group doesn't hide the warning; whoever
    /// holds the returned object has to switch it off.
    /// </summary>
    private static GameObject Warning(Transform canvas)
    {
        var warning = UiBuilder.Element(canvas, "WrongDirectionObject", new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(560f, 110f));
        UiBuilder.Panel(warning, WarningColor).RaycastTarget = false;
        UiBuilder.OutlinedLabel(UiBuilder.Stretched(warning.Transform, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "WRONG WAY", 64f, TextAlignment.MiddleCenter);
        // Built hidden, and shown only once something activates the returned object.
        warning.GameObject.SetActive(false);
        return warning.GameObject;
    }
}
