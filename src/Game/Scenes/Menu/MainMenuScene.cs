using Countersteer.Engine.Core;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.Race.Names;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Services;
using Countersteer.Game.UI.MainMenu;
using Countersteer.Game.UI.Windows;

namespace Countersteer.Game.Scenes.Menu;

/// <summary>
/// The main menu: the car stage with the menu camera, the main window with its widgets, the opponent search, the
/// track selection, the best results, the nickname dialog and the message panel. The player's progress is installed at
/// start-up, before any scene; the opponent name pool and the experience manager are kept beside the scenes, so the
/// race the menu starts finds them, and coming back to the menu keeps the ones already there.
/// </summary>
public static class MainMenuScene
{
    public const int CanvasSortOrder = 0;
    public const int DialogSortOrder = 50;

    public static void Build()
    {
        var events = new GameObject("Events").AddComponent<EventSystem>();
        new GameObject("Network").AddComponent<InternetConnectionChecker>();
        var stand = MenuStage.Build();
        new GameObject("Car stage").AddComponent<MenuCarStage>(s => s.CarPosition = stand);

        var canvas = new GameObject("Menu canvas");
        UiBuilder.Canvas(canvas, CanvasSortOrder);
        MainWindowLayout.Widgets(canvas.Transform);
        var search = FindOpponentLayout.Build(canvas.Transform, stand);
        var tracks = SelectTrackLayout.Build(canvas.Transform);
        var results = BestResultsLayout.Build(canvas.Transform);
        var settingsPanel = World.Current.Instantiate(SettingsTemplate.CreateMainMenuPanel());
        settingsPanel.SetActive(false);
        var main = MainWindowLayout.Build(canvas.Transform, search, tracks, results, settingsPanel);
        var back = MainWindowLayout.BackButton(canvas.Transform);

        var dialogs = new GameObject("Dialog canvas");
        UiBuilder.Canvas(dialogs, DialogSortOrder);
        DialogsLayout.NickName(dialogs.Transform);
        DialogsLayout.Message(dialogs.Transform);
        KeepBesideScenes();

        new GameObject("Windows").AddComponent<WindowsController>(c =>
        {
            c.MainWindow = main;
            c.BackButton = back.GameObject;
        });
        events.FirstSelected = main.StartGameButton?.GameObject;
    }

    private static void KeepBesideScenes()
    {
        new GameObject("Player names").AddComponent<PlayerNames>(p => p.dontDestroyOnLoad = true);
        new GameObject("Experience").AddComponent<ExperienceManager>(e => e.dontDestroyOnLoad = true);
    }
}
