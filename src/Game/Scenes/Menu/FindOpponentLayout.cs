/*
 * Builds the opponent search window, inactive until it is opened, and returns its FindOpponentUI.
 * The track picture, the title and the status line start without content, and the four racer
 * labels also start hidden. The component receives references to them all, together with the
 * stand, which is the same transform MainMenuScene gives to MenuCarStage.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.FindOpponent;

namespace Countersteer.Game.Scenes.Menu;

/// <summary>The opponent search: the car on the stage at the left, on the right a panel with the track's picture and
/// name, the opponents line and the four racers.</summary>
internal static class FindOpponentLayout
{
    public static FindOpponentUI Build(Transform canvas, Transform stand)
    {
        var root = MenuUi.WindowRoot(canvas, "FindOpponentWindow");
        var panel = MenuUi.Panel(root.Transform, "Panel", new Vector2(0.75f, 0.48f), Vector2.Zero, new Vector2(760f, 800f)).Transform;
        // MenuUi.Panel gives each panel an Image, which is what makes the null-forgiving lookup
        // below hold; this one becomes the track picture.
        var picture = MenuUi.Panel(panel, nameof(FindOpponentUI.trackImageRef), new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(420f, 220f), new Color(0.2f, 0.24f, 0.3f, 1f))
            .GameObject.GetComponent<Image>()!;
        var track = MenuUi.Label(panel, nameof(FindOpponentUI.trackTitle), new Vector2(0.5f, 0.605f), Vector2.Zero, new Vector2(700f, 70f), string.Empty, 46f);
        var opponents = MenuUi.Label(panel, nameof(FindOpponentUI.findingOpponentsTitle), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 64f), string.Empty, 40f);
        opponents.Color = MenuUi.FrameColor;
        var players = new Text[4];
        for (var i = 0; i < players.Length; i++)
        {
            // Index 0 becomes "player1", matching the field it is assigned to below.
            var name = $"player{i + 1}";
            // Heights run 0.39, 0.30, 0.21, 0.12: steps of 72 units on the 800-unit panel, leaving
            // 10 between labels 62 high.
            players[i] = MenuUi.Label(panel, name, new Vector2(0.5f, 0.39f - i * 0.09f), Vector2.Zero, new Vector2(640f, 62f), string.Empty, 40f);
            AddRow(players[i]);
            // The row is a child of the label, so it stays hidden with it until the racer's label
            // is activated.
            players[i].GameObject.SetActive(false);
        }
        return root.GameObject.AddComponent<FindOpponentUI>(f =>
        {
            f.CarPosition = stand;
            f.trackImageRef = picture;
            f.trackTitle = track;
            f.findingOpponentsTitle = opponents;
            f.player1 = players[0];
            f.player2 = players[1];
            f.player3 = players[2];
            f.player4 = players[3];
        });
    }

    // Each racer's name sits on a row of its own.
    private static void AddRow(Text name)
    {
        var row = new GameObject("Row", name.Transform);
        // Anchors from zero to one with no extra size make the row fill its label, so it follows
        // any change to the label's size.
        row.AddComponent<RectTransform>(r => r.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero));
        row.AddComponent<Image>(i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.06f);
            i.RaycastTarget = false;
        });
    }
}
