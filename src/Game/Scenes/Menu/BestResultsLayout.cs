/*
 * Builds the best results window, inactive until it is opened, and returns its BestResultsUI.
 * Build makes the root and panel through MenuUi, and Row adds a fixed caption and an empty value
 * label for each result. Those value labels are handed to BestResultsUI on the root, so this
 * layout writes no figures itself.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.MainMenu;

namespace Countersteer.Game.Scenes.Menu;

/// <summary>The best results window: four captioned rows on a panel in the middle.</summary>
internal static class BestResultsLayout
{
    public static BestResultsUI Build(Transform canvas)
    {
        var root = MenuUi.WindowRoot(canvas, "ResultsWindow");
        var panel = MenuUi.Panel(root.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 620f)).Transform;
        MenuUi.Label(panel, "Title", new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(900f, 90f), "Best results", 60f);
        // The rows step down by 0.18 of the 620-unit panel, about 112 units, which leaves about 42
        // between labels 70 high.
        var total = Row(panel, 0.68f, "Total score", nameof(BestResultsUI.BestTotalScoreText));
        var best = Row(panel, 0.50f, "Best score", nameof(BestResultsUI.BestScoreText));
        var time = Row(panel, 0.32f, "Time in races", nameof(BestResultsUI.BestRaceTimeText));
        var distance = Row(panel, 0.14f, "Total distance", nameof(BestResultsUI.TotalDistanceText));
        return root.GameObject.AddComponent<BestResultsUI>(r =>
        {
            r.BestTotalScoreText = total;
            r.BestScoreText = best;
            r.BestRaceTimeText = time;
            r.TotalDistanceText = distance;
        });
    }

    /// <summary>
    /// Returns only the value label: the caption's text is final here, so no caller needs a
    /// reference to it.
    /// </summary>
    private static Text Row(Transform panel, float height, string caption, string name)
    {
        MenuUi.Label(panel, caption, new Vector2(0.28f, height), Vector2.Zero, new Vector2(440f, 70f), caption, 40f, TextAlignment.MiddleLeft);
        return MenuUi.Label(panel, name, new Vector2(0.72f, height), Vector2.Zero, new Vector2(440f, 70f), string.Empty, 40f, TextAlignment.MiddleRight);
    }
}
