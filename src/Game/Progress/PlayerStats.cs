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

    private static PlayerStats? _instance;
    private bool _enabledOnce;
    // Set once a progress is loaded or created; until then a save would write over what could not be read.
    private bool _holdsProgress;
    // Set when a save was refused or failed, so one fault is told once; a save that works clears it.
    private bool _saveProblemReported;

    /// <summary>The one live player stats, or null.</summary>
    public static PlayerStats? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>The selected car, or what is known about it, changed.</summary>
    public static event Action? OnCarChange;

    /// <summary>A stored progress was loaded.</summary>
    public static event Action? OnPlayerStatsLoaded;

    /// <summary>A new progress was created.</summary>
    public static event Action? OnInitializedNewSave;

    public bool IsLoaded => isLoaded;

    /// <summary>The car the next race is driven in: the selected car looked up in the catalog (null when it is not there).
    /// The race set-up reads it.</summary>
    public CarPreset? NextRaceCar { get; private set; }

    /// <summary>Forgets the static handlers and instance, as in a fresh process; for hosts and tests.</summary>
    public static void ResetStatics()
    {
        _instance = null;
        OnCarChange = null;
        OnPlayerStatsLoaded = null;
        OnInitializedNewSave = null;
    }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        PlayerProfile.Stats = this;
        OnCarChange += updateSelectedParts;
    }

    protected override void OnEnable()
    {
        if (_enabledOnce || !ReferenceEquals(Instance, this))
            return;
        _enabledOnce = true;
        OnPlayerStatsLoaded += updateAllStats;
        if (Engine.App.Application.IsMobilePlatform)
            return; // The cloud save hands the progress in through googlePlaySaveGameRead once signed in.
        LoadFromFile();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this))
            return;
        OnCarChange -= updateSelectedParts;
        OnPlayerStatsLoaded -= updateAllStats;
        _instance = null;
    }
}
