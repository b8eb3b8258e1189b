using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;

namespace Countersteer.Game.Progress;

/// <summary>
/// The single live holder of the player's progress: money, points, experience, the selected car, the owned cars with
/// everything bought and chosen for each, fuel and integrity, the share bookkeeping. Every change that must persist
/// goes through it and saves the whole state at once. On the desktop the progress lives in the local save file; on
/// the phone build it comes from the cloud save through <see cref="googlePlaySaveGameRead"/>.
/// </summary>
public sealed partial class PlayerStats : Component, PlayerProfile.IPlayerStats
{
    public const string StartingCarId = "car_5";
    public const string StockWheelsId = "wheel_stock";
    public const int FullTank = 100;
    public const int FullIntegrity = 100;

    /// <summary>The catalog of all cars; set in the scene.</summary>
    public AllCars? allCars;

    public int cash;
    public int points;
    public int xp;
    public string? selectedCarPermanentId;
    // A new progress raises no car change, so the stock wheels are what is fitted until one comes.
    public string? selectedWheelPermanentId = StockWheelsId;
    public string? selectedPaintPermanentId;
    public string? selectedCarWindows;
    public string? selectedColorWheels;
    public string? selectedHeadlights;
    public string? selectedSuspensions;
    public string? selectedSpoiler;
    public List<CarData> ownedCars = [];
    public int shareTimes;
    public DateTime lastShareTimeAndDate;
    public bool isLoaded;

    private static readonly WorldInstance<PlayerStats> Single = new();
    private static readonly WorldLocal<Action?> CarChangeHandlers = new();
    private static readonly WorldLocal<Action?> LoadedHandlers = new();
    private static readonly WorldLocal<Action?> NewSaveHandlers = new();
    private bool _enabledOnce;
    // Set once a progress is loaded or created; until then a save would write over what could not be read.
    private bool _holdsProgress;
    // Set when a save was refused or failed, so one fault is told once; a save that works clears it.
    private bool _saveProblemReported;

    /// <summary>The current world's one live player stats, or null.</summary>
    public static PlayerStats? Instance => Single.Current;

    /// <summary>The selected car, or what is known about it, changed. Handlers of this and the two events below
    /// belong to the current world.</summary>
    public static event Action? OnCarChange
    {
        add => CarChangeHandlers.Value += value;
        remove => CarChangeHandlers.Value -= value;
    }

    /// <summary>A stored progress was loaded.</summary>
    public static event Action? OnPlayerStatsLoaded
    {
        add => LoadedHandlers.Value += value;
        remove => LoadedHandlers.Value -= value;
    }

    /// <summary>A new progress was created.</summary>
    public static event Action? OnInitializedNewSave
    {
        add => NewSaveHandlers.Value += value;
        remove => NewSaveHandlers.Value -= value;
    }

    public bool IsLoaded => isLoaded;

    /// <summary>The car the next race is driven in: the selected car looked up in the catalog (null when it is not there).
    /// The race set-up reads it.</summary>
    public CarPreset? NextRaceCar { get; private set; }

    protected override void Awake()
    {
        if (Single.In(World) is { } other && !ReferenceEquals(other, this))
        {
            Destroy(GameObject);
            return;
        }
        Single.Set(this);
        PlayerProfile.Stats = this;
        OnCarChange += updateSelectedParts;
    }

    protected override void OnEnable()
    {
        if (_enabledOnce || !ReferenceEquals(Single.In(World), this))
            return;
        _enabledOnce = true;
        OnPlayerStatsLoaded += updateAllStats;
        if (Engine.App.Application.IsMobilePlatform)
            return; // The cloud save hands the progress in through googlePlaySaveGameRead once signed in.
        LoadFromFile();
    }

    protected override void OnDestroy()
    {
        if (!Single.Release(this))
            return;
        OnCarChange -= updateSelectedParts;
        OnPlayerStatsLoaded -= updateAllStats;
    }
}
