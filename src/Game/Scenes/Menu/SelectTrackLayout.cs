/*
 * Builds the track selection window, inactive until it is opened, and returns its SelectTrackUI.
 * The panel is filled in groups: the track's details at the left, the route outline at the right,
 * the paging buttons at the edges and the shop controls below. Texts that depend on the track
 * start empty, and only fixed captions are written here. The last step hands the component the
 * texts and images to fill, the buttons, and the holders and frames that can be switched as a
 * whole.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.UI.SelectTrack;

namespace Countersteer.Game.Scenes.Menu;

/// <summary>The track selection: one track at a time on a wide panel (name, picture, laps, mode, the route's outline),
/// paging arrows at the sides, and the shop controls below (select, or the prices and both ways to buy). Each shop
/// button sits inside its frame, so showing or hiding a frame shows or hides its button.</summary>
internal static class SelectTrackLayout
{
    private static readonly Vector2 PageButtonSize = new(120f, 160f);
    /// <summary>
    /// Used for each frame and for the button inside it. MenuUi.Frame adds 16 to both dimensions,
    /// so a 360 by 96 button gets a 376 by 112 frame, a border of 8 on each side.
    /// </summary>
    private static readonly Vector2 ShopButtonSize = new(360f, 96f);
    /// <summary>
    /// The size of the outline itself. The panel behind it is 40 larger each way, which keeps a
    /// margin of 20 around the line; change the size here and both follow.
    /// </summary>
    private static readonly Vector2 RouteArea = new(460f, 460f);

    public static SelectTrackUI Build(Transform canvas)
    {
        var root = MenuUi.WindowRoot(canvas, "SelectTrackWindow");
        var panel = MenuUi.Panel(root.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1300f, 860f)).Transform;
        var name = MenuUi.Label(panel, nameof(SelectTrackUI.TrackNameText), new Vector2(0.5f, 0.92f), Vector2.Zero, new Vector2(1100f, 90f), string.Empty, 64f);
        // The colour is what shows while no picture is set. The lookup below relies on
        // MenuUi.Panel having put an Image on the panel.
        var icon = MenuUi.Panel(panel, nameof(SelectTrackUI.TrackIcon), new Vector2(0.26f, 0.66f), Vector2.Zero, new Vector2(420f, 240f), new Color(0.2f, 0.24f, 0.3f, 1f))
            .GameObject.GetComponent<Image>()!;
        var laps = MenuUi.Label(panel, nameof(SelectTrackUI.LapCountText), new Vector2(0.26f, 0.42f), Vector2.Zero, new Vector2(420f, 60f), string.Empty, 44f);
        var regimeImage = MenuUi.Panel(panel, nameof(SelectTrackUI.RegimeImage), new Vector2(0.12f, 0.33f), Vector2.Zero, new Vector2(70f, 70f), MenuUi.FrameColor)
            .GameObject.GetComponent<Image>()!;
        var regime = MenuUi.Label(panel, nameof(SelectTrackUI.RegimeText), new Vector2(0.26f, 0.33f), Vector2.Zero, new Vector2(320f, 60f), string.Empty, 44f);

        var routeArea = MenuUi.Panel(panel, "Route", new Vector2(0.7f, 0.55f), Vector2.Zero, RouteArea + new Vector2(40f, 40f), new Color(0f, 0f, 0f, 0.35f)).Transform;
        // Made by hand because the outline needs neither a label nor a panel colour, only a
        // rectangle and the line component.
        var pathRect = new GameObject(nameof(SelectTrackUI.TrackPath), routeArea);
        // All anchors are at the centre, so the rectangle keeps the fixed RouteArea size instead
        // of stretching with its parent.
        pathRect.AddComponent<RectTransform>(r => r.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, RouteArea));
        var path = pathRect.AddComponent<TrackPathLine>();

        // The buttons straddle the panel's sides: half of 120 is 60, so with the middle 40 beyond
        // the edge, 100 units lie outside and 20 inside.
        var prev = MenuUi.Button(panel, nameof(SelectTrackUI.PrevTrackButton), new Vector2(0f, 0.55f), new Vector2(-40f, 0f), "<", size: PageButtonSize);
        var next = MenuUi.Button(panel, nameof(SelectTrackUI.NextTrackButton), new Vector2(1f, 0.55f), new Vector2(40f, 0f), ">", size: PageButtonSize);

        var locked = MenuUi.Label(panel, "LockedHolder", new Vector2(0.26f, 0.8f), Vector2.Zero, new Vector2(300f, 70f), "LOCKED", 48f);
        locked.Color = new Color(1f, 0.4f, 0.35f, 1f);
        // This line and the price holder below share one anchor, so they are alternatives: shown
        // together, they would overlap.
        var complete = MenuUi.Label(panel, "CompleteTrackHolder", new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(900f, 60f), string.Empty, 36f);
        // A fully transparent panel that serves only as a group, so one switch shows or hides the
        // price, the points and their caption.
        var price = MenuUi.Panel(panel, "PriceHolder", new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(700f, 70f), new Color(0f, 0f, 0f, 0f)).Transform;
        var money = MenuUi.Label(price, nameof(SelectTrackUI.PriceText), new Vector2(0.22f, 0.5f), Vector2.Zero, new Vector2(320f, 60f), string.Empty, 44f);
        var points = MenuUi.Label(price, nameof(SelectTrackUI.PointsText), new Vector2(0.7f, 0.5f), Vector2.Zero, new Vector2(160f, 60f), string.Empty, 44f, TextAlignment.MiddleRight);
        // The caption's text never changes, so no reference is kept; it shows and hides with the
        // price holder.
        MenuUi.Label(price, "PointsCaption", new Vector2(0.86f, 0.5f), Vector2.Zero, new Vector2(200f, 60f), "points", 36f, TextAlignment.MiddleLeft);

        // Select and the buy frames also take turns. Their middles are 0.2 of 1300 apart, 260
        // units, less than a frame's width of 376, so Select would cover part of either buy frame.
        var selectFrame = MenuUi.Frame(panel, nameof(SelectTrackUI.SelectButtonChenar), new Vector2(0.5f, 0.1f), Vector2.Zero, ShopButtonSize);
        // The button is centred in its frame and, of this window's buttons, is the one that takes
        // the selection when shown.
        var select = MenuUi.Button(selectFrame.Transform, nameof(SelectTrackUI.SelectButton), UiBuilder.Centre, Vector2.Zero, "Race", selectedFirst: true, size: ShopButtonSize);
        var buyFrame = MenuUi.Frame(panel, nameof(SelectTrackUI.BuyButtonChenar), new Vector2(0.3f, 0.1f), Vector2.Zero, ShopButtonSize);
        var buy = MenuUi.Button(buyFrame.Transform, nameof(SelectTrackUI.BuyButton), UiBuilder.Centre, Vector2.Zero, "Buy", size: ShopButtonSize);
        var pointsFrame = MenuUi.Frame(panel, nameof(SelectTrackUI.BuyWithPointsButtonChenar), new Vector2(0.7f, 0.1f), Vector2.Zero, ShopButtonSize);
        var buyWithPoints = MenuUi.Button(pointsFrame.Transform, nameof(SelectTrackUI.BuyWithPointsButton), UiBuilder.Centre, Vector2.Zero, "Buy with points", size: ShopButtonSize);

        return root.GameObject.AddComponent<SelectTrackUI>(s =>
        {
            s.showLocker = true;
            // Holders are passed as objects, to be switched on and off, while the texts below are
            // passed as components, to be written to.
            s.LockedHolder = locked.GameObject;
            s.CompleteTrackHolder = complete.GameObject;
            s.PriceHolder = price.GameObject;
            s.PriceText = money;
            s.PointsText = points;
            s.SelectButton = select;
            // The component gets the frame as well as the button, since the button's visibility
            // follows the frame.
            s.SelectButtonChenar = selectFrame;
            s.BuyButton = buy;
            s.BuyButtonChenar = buyFrame;
            s.BuyWithPointsButton = buyWithPoints;
            s.BuyWithPointsButtonChenar = pointsFrame;
            s.NextTrackButton = next;
            s.PrevTrackButton = prev;
            s.TrackPath = path;
            s.TrackIcon = icon;
            s.TrackNameText = name;
            s.LapCountText = laps;
            s.RegimeText = regime;
            s.RegimeImage = regimeImage;
        });
    }
}
