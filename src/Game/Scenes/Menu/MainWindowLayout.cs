/*
 * Builds the menu's main window, the widgets that stay in view, and the back button. Build comes
 * after the search, track and results windows and the settings panel, because it stores references
 * to them in MainMenuUI and SettingButtonMainMenu. Its root starts inactive like the other
 * windows, while the widgets and the back button hang directly on the canvas, so closing a window
 * does not hide them. MainMenuScene then passes the main window and the back button to
 * WindowsController.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.FindOpponent;
using Countersteer.Game.UI.MainMenu;
using Countersteer.Game.UI.SelectTrack;
using Countersteer.Game.UI.Windows;

namespace Countersteer.Game.Scenes.Menu;

/// <summary>The main window (a column of actions on the left, the shop row along the bottom), the widgets always in
/// view, and the window controller's back button.</summary>
internal static class MainWindowLayout
{
    /// <summary>
    /// The other buttons are named after the MainMenuUI members that hold them; this one is handed
    /// to no component, so its object name is the way to find it.
    /// </summary>
    public const string RefillButtonName = "RefillButton";
    /// <summary>
    /// The shop row's anchors are 0.18 apart, about 346 of the canvas's 1920 units. At 300 wide the
    /// buttons leave about 46 between them; the default width of 420 would overlap.
    /// </summary>
    private static readonly Vector2 ShopButtonSize = new(300f, 90f);

    public static MainMenuUI Build(Transform canvas, FindOpponentUI search, SelectTrackUI tracks, BestResultsUI results, GameObject settingsPanel)
    {
        var root = MenuUi.WindowRoot(canvas, "MainMenuWindow").Transform;
        MenuUi.Label(root, "Title", new Vector2(0.16f, 0.8f), Vector2.Zero, new Vector2(560f, 90f), "COUNTERSTEER", 64f);
        // Start takes the selection whenever the window shows, and MainMenuScene also makes it the
        // event system's first selection. The column steps by 0.11 of 1080, about 119 units, for
        // buttons 96 high.
        var start = MenuUi.Button(root, nameof(MainMenuUI.StartGameButton), new Vector2(0.16f, 0.68f), Vector2.Zero, "Start", selectedFirst: true);
        var practice = MenuUi.Button(root, nameof(MainMenuUI.PracticeButton), new Vector2(0.16f, 0.57f), Vector2.Zero, "Practice");
        var resultsButton = MenuUi.Button(root, nameof(MainMenuUI.ResultsButton), new Vector2(0.16f, 0.46f), Vector2.Zero, "Best results");
        var settings = MenuUi.Button(root, nameof(MainMenuUI.SettingsButton), new Vector2(0.16f, 0.35f), Vector2.Zero, "Settings");
        var quit = MenuUi.Button(root, nameof(MainMenuUI.QuitButton), new Vector2(0.16f, 0.24f), Vector2.Zero, "Quit");
        var garage = MenuUi.Button(root, nameof(MainMenuUI.SelectGarageButton), new Vector2(0.12f, 0.07f), Vector2.Zero, "Garage", size: ShopButtonSize);
        var dealer = MenuUi.Button(root, nameof(MainMenuUI.SelectDealerButton), new Vector2(0.30f, 0.07f), Vector2.Zero, "Dealer", size: ShopButtonSize);
        var parts = MenuUi.Button(root, nameof(MainMenuUI.SelectPartsButton), new Vector2(0.48f, 0.07f), Vector2.Zero, "Parts", size: ShopButtonSize);
        // Its panel comes with the refill; until then it only holds its place.
        MenuUi.Button(root, RefillButtonName, new Vector2(0.66f, 0.07f), Vector2.Zero, "Refill", size: ShopButtonSize).Interactable = false;
        // The settings button is shared: this component pairs it with the settings panel, and
        // MainMenuUI below holds it too. The panel arrives already inactive from MainMenuScene.
        root.GameObject.AddComponent<SettingButtonMainMenu>(s =>
        {
            s.settingsButton = settings;
            s.settingsWindowGo = settingsPanel;
        });
        return root.GameObject.AddComponent<MainMenuUI>(m =>
        {
            m.StartGameButton = start;
            m.PracticeButton = practice;
            m.SelectGarageButton = garage;
            m.SelectDealerButton = dealer;
            m.SelectPartsButton = parts;
            m.SettingsButton = settings;
            m.ResultsButton = resultsButton;
            m.QuitButton = quit;
            m.SelectTrackWindow = tracks;
            m.FindOpponentWindow = search;
            m.ResultsWindow = results;
        });
    }

    /// <summary>Money, points and level in a bar along the top left, the version in the bottom right corner.</summary>
    public static void Widgets(Transform canvas)
    {
        // The bar hangs from the canvas's top left corner, and the offset is to its middle: 560
        // less half of 1080 leaves 20 units at the left, and 46 less half of 72 leaves 10 at the
        // top.
        var holder = MenuUi.Panel(canvas, "Widgets", new Vector2(0f, 1f), new Vector2(560f, -46f), new Vector2(1080f, 72f)).Transform;
        var money = MenuUi.Label(holder, nameof(TotalMoney.TotalMoneyText), new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(400f, 60f), string.Empty, 36f, TextAlignment.MiddleLeft);
        var points = MenuUi.Label(holder, nameof(TotalPoints.TotalPointsText), new Vector2(0.57f, 0.5f), Vector2.Zero, new Vector2(380f, 60f), string.Empty, 36f, TextAlignment.MiddleLeft);
        var level = MenuUi.Label(holder, nameof(LevelUI.levelText), new Vector2(0.88f, 0.5f), Vector2.Zero, new Vector2(220f, 60f), string.Empty, 36f, TextAlignment.MiddleLeft);
        // The three components share the bar's object, but each is given its own label and no
        // other.
        holder.GameObject.AddComponent<TotalMoney>(t => t.TotalMoneyText = money);
        holder.GameObject.AddComponent<TotalPoints>(t => t.TotalPointsText = points);
        holder.GameObject.AddComponent<LevelUI>(l => l.levelText = level);
        var version = MenuUi.Label(canvas, nameof(VersionText.m_VersionText), new Vector2(1f, 0f), new Vector2(-220f, 30f), new Vector2(420f, 44f), string.Empty, 28f, TextAlignment.MiddleRight);
        version.GameObject.AddComponent<VersionText>(v => v.m_VersionText = version);
    }

    /// <summary>The on-screen way back, shown by the window controller while a window is open over the main one.</summary>
    public static Button BackButton(Transform canvas)
    {
        var back = MenuUi.Button(canvas, "BackButton", new Vector2(1f, 1f), new Vector2(-150f, -70f), "Back", size: new Vector2(240f, 90f));
        // The controller is looked up at the click, not now, because MainMenuScene creates it
        // after this button. If there is none, the click does nothing.
        back.OnClick.AddPersistentListener(() => WindowsController.Instance?.OnBack(false));
        return back;
    }
}
