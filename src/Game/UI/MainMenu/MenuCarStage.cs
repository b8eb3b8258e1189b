using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.UI.Windows;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>
/// The stage of the main menu: keeps the race parameters' car in line with the player's selected car (the first car of
/// the game mode while no progress names one), and shows that car on the stage while the main window is the current one (other windows stage their own cars there).
/// </summary>
public sealed class MenuCarStage : Component
{
    public Transform? CarPosition;

    private GameObject? _shown;
    private CarPreset? _shownCar;

    protected override void Start()
    {
        PlayerStats.OnCarChange += TakeSelectedCar;
        PlayerStats.OnPlayerStatsLoaded += TakeSelectedCar;
        TakeSelectedCar();
    }

    protected override void Update()
    {
        var windows = WindowsController.Instance;
        var wanted = windows is not null && ReferenceEquals(windows.CurrentWindow, windows.MainWindow) ? WorldLoading.PlayerCar : null;
        if (ReferenceEquals(wanted, _shownCar) && (wanted is null || IsAlive(_shown)))
            return;
        if (IsAlive(_shown))
            Destroy(_shown);
        _shown = wanted is not null && CarPosition is not null ? StagedCar.Place(wanted, CarPosition)?.Car : null;
        _shownCar = wanted;
    }

    protected override void OnDestroy()
    {
        PlayerStats.OnCarChange -= TakeSelectedCar;
        PlayerStats.OnPlayerStatsLoaded -= TakeSelectedCar;
    }

    // Until a progress names a car (the phone's waits for its cloud save) the menu races, as the track selection does,
    // in the first car of the current game mode.
    private static void TakeSelectedCar()
    {
        if (PlayerStats.Instance?.NextRaceCar is { } car)
            WorldLoading.PlayerCar = car;
        else
            TrackRace.TakeFirstCarIfNone();
    }
}
