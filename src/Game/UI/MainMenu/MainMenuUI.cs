using Countersteer.Engine.App;
using Countersteer.Engine.UI;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Names;
using Countersteer.Game.UI.Windows;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>
/// The main menu's main window: the way into a race (through the opponent search, after the fuel check), the shop
/// windows, the settings, the best results and quitting. A button whose window this build lacks stays disabled, so
/// nothing on screen pretends to work. The practice button opens the track selection, which races without fuel.
/// </summary>
public sealed class MainMenuUI : WindowWithShowHideAnimators
{
    public const string NoFuelMessage = "Not Enough Fuel!\nGo to the garage and refill.";

    public Button? StartGameButton;
    public Button? PracticeButton;
    public Button? SelectGarageButton;
    public Button? SelectDealerButton;
    public Button? SelectPartsButton;
    public Button? SettingsButton;
    public Button? ResultsButton;
    public Button? QuitButton;

    public Window? SelectTrackWindow;
    public Window? FindOpponentWindow;
    public Window? SelectGarageWindow;
    public Window? SelectCarDealerWindow;
    public Window? SelectPartsWindow;
    public Window? SettingsWindow;
    public Window? ResultsWindow;

    /// <summary>Starts a race: refused with a message when the selected car has no fuel, else three opponents are
    /// drawn and the search opens.</summary>
    public void StartGame()
    {
        var fuel = PlayerStats.Instance?.getCurrentCarGas() ?? 0;
        if (fuel <= 0)
        {
            ModalMessageUI.Tell(NoFuelMessage);
            return;
        }
        PlayerNames.Instance?.setNewPlayerNames();
        Open(FindOpponentWindow);
    }

    public void SelectTrack() => Open(SelectTrackWindow);

    public void SelectGarage() => Open(SelectGarageWindow);

    public void SelectCarDealer() => Open(SelectCarDealerWindow);

    public void SelectParts() => Open(SelectPartsWindow);

    public void Settings() => Open(SettingsWindow);

    public void Results() => Open(ResultsWindow);

    /// <summary>Ends the game; the progress is already saved with every change, the preferences are saved on the way out.</summary>
    public void Quit() => Application.Quit();

    protected override void OnCreate()
    {
        Bind(StartGameButton, StartGame, FindOpponentWindow);
        Bind(PracticeButton, SelectTrack, SelectTrackWindow);
        Bind(SelectGarageButton, SelectGarage, SelectGarageWindow);
        Bind(SelectDealerButton, SelectCarDealer, SelectCarDealerWindow);
        Bind(SelectPartsButton, SelectParts, SelectPartsWindow);
        Bind(ResultsButton, Results, ResultsWindow);
        QuitButton?.OnClick.AddListener(Quit);
        // The settings button may also be the menu's settings panel button, which enables itself when its panel exists.
        if (IsAlive(SettingsWindow))
            SettingsButton?.OnClick.AddListener(Settings);
        base.OnCreate();
    }

    private static void Bind(Button? button, Action action, Window? window)
    {
        if (button is null)
            return;
        button.OnClick.AddListener(action);
        button.Interactable = IsAlive(window);
    }

    private static void Open(Window? window)
    {
        if (IsAlive(window) && WindowsController.Instance is { } windows)
            windows.OpenWindow(window);
    }
}
