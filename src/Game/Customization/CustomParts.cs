using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Progress;
using Countersteer.Game.UI;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Customization;

/// <summary>
/// The long-lived parts service: the seven part catalogs, the fuel prices, and the four shop wheels fitted last. It
/// turns permanent ids into records and applies them to a car, fits and removes shop wheels and colours them. A stored
/// id the content no longer has (the catalog logs the miss) falls back to the stock part of its kind where the kind
/// has one; paint and wheel colour have none, so the car keeps what it shows.
/// </summary>
public sealed class CustomParts : Singleton<CustomParts>
{
    public const string StockWheelId = "wheel_stock";

    public CustomWheelParts? customWheelParts;
    public CustomPaint? customPaint;
    public CustomCarWindows? customWindows;
    public CustomColorWheels? customColorWheels;
    public CustomHeadlights? customHeadlights;
    public CustomSuspensions? customSuspensions;
    public CustomSpoiler? customSpoiler;
    public int fuelPriceInCash = 100;
    public int fuelPriceInPoints = 1;

    private GameObject? currentFrontRightWheel;
    private GameObject? currentFrontLeftWheel;
    private GameObject? currentRearRightWheel;
    private GameObject? currentRearLeftWheel;

    /// <summary>The service of the current world, made when there is none yet.</summary>
    public static CustomParts Ensure() =>
        Instance ?? new GameObject(nameof(CustomParts)).AddComponent<CustomParts>(parts => parts.dontDestroyOnLoad = true);

    /// <summary>A catalog the service was not given is the shipped one.</summary>
    protected override void AwakeSingleton()
    {
        customWheelParts ??= Resources.Load<CustomWheelParts>(nameof(CustomWheelParts));
        customPaint ??= Resources.Load<CustomPaint>(nameof(CustomPaint));
        customWindows ??= Resources.Load<CustomCarWindows>(nameof(CustomCarWindows));
        customColorWheels ??= Resources.Load<CustomColorWheels>(nameof(CustomColorWheels));
        customHeadlights ??= Resources.Load<CustomHeadlights>(nameof(CustomHeadlights));
        customSuspensions ??= Resources.Load<CustomSuspensions>(nameof(CustomSuspensions));
        customSpoiler ??= Resources.Load<CustomSpoiler>(nameof(CustomSpoiler));
    }

    /// <summary>A second service takes its holder object with it.</summary>
    protected override void RemoveDuplicate() => Destroy(GameObject);

    public IReadOnlyList<WheelPart> getAllWheelParts => customWheelParts?.GetAllCustomWheels ?? [];
    public IReadOnlyList<Paint> getAllPaints => customPaint?.GetAllPaints ?? [];
    public IReadOnlyList<CarWindows> getAllWindows => customWindows?.GetAllWindows ?? [];
    public IReadOnlyList<ColorWheels> getAllColorWheels => customColorWheels?.GetAllColorWheels ?? [];
    public IReadOnlyList<Headlights> getAllHeadlights => customHeadlights?.GetAllHeadlights ?? [];
    public IReadOnlyList<Suspensions> getAllSuspensions => customSuspensions?.GetAllSuspensions ?? [];
    public IReadOnlyList<Spoiler> getAllSpoilers => customSpoiler?.GetAllSpoilers ?? [];
    public int getFuelPriceInCash => fuelPriceInCash;
    public int getFuelPriceInPoints => fuelPriceInPoints;
    public GameObject? getCurrentFrontRightWheel => Live(currentFrontRightWheel);
    public GameObject? getCurrentFrontLeftWheel => Live(currentFrontLeftWheel);
    public GameObject? getCurrentRearRightWheel => Live(currentRearRightWheel);
    public GameObject? getCurrentRearLeftWheel => Live(currentRearLeftWheel);

    /// <summary>The first spoiler record "spoiler_stock"; null, logged, when the catalog has none.</summary>
    public Spoiler? getStockSpoiler
    {
        get
        {
            foreach (var spoiler in getAllSpoilers)
            {
                if (spoiler.GetPermanentId == PlayerStats.DefaultSpoiler)
                    return spoiler;
            }
            Log.Error("Stock Spoiler Not Found!");
            return null;
        }
    }

    /// <summary>Takes this car's shop wheels off, then fits the wheels <paramref name="id"/> names (stock ones shown
    /// again for "wheel_stock") unless the id is empty or the car keeps its own wheels.</summary>
    public void updateActiveCarWheels(CarController car, string? id)
    {
        RemoveFittedWheels(car);
        if (string.IsNullOrEmpty(id) || car.noCustomWheels)
            return;
        if (Find(customWheelParts, id, StockWheelId) is { } wheel)
            Fit(car, wheel);
    }

    /// <summary>Fits <paramref name="wheel"/> to the car for a preview or a bot (<paramref name="inGame"/>: the wheels
    /// fitted before stay where they are).</summary>
    public void updateSelectedCarWheels(CarController car, WheelPart wheel, bool inGame)
    {
        if (car.noCustomWheels)
            return;
        if (!inGame)
            RemoveFittedWheels(car);
        Fit(car, wheel);
        Log.Info("Wheels Updated!: " + wheel.GetPermanentId);
    }

    /// <summary>Hides the four stock wheels and puts a copy of the part's model in each wheel view, placed and scaled
    /// by the car's wheel fitting.</summary>
    public void updateWheelsVisual(CarController car, WheelPart wheel)
    {
        var prefab = wheel.getWheelPrefab
            ?? throw new InvalidOperationException($"The wheel part '{wheel.GetPermanentId}' has no model to fit.");
        var fit = car.GetCustomWheelsConfig;
        var (s, w, b) = (fit.Scale, fit.WidthAddition, fit.AdditionScaleBackWheels);
        var wheels = (Required(car.FrontRightWheel), Required(car.FrontLeftWheel), Required(car.RearRightWheel), Required(car.RearLeftWheel));
        foreach (var view in new[] { wheels.Item1, wheels.Item2, wheels.Item3, wheels.Item4 })
            StockModel(view).SetActive(false);
        currentFrontRightWheel = Place(wheels.Item1, fit.OffsetX, new Vector3(-s - w, s, -s));
        currentFrontLeftWheel = Place(wheels.Item2, -fit.OffsetX, new Vector3(s + w, -s, -s));
        currentRearRightWheel = Place(wheels.Item3, fit.OffsetX, new Vector3(-s - w, s + b, -s - b));
        currentRearLeftWheel = Place(wheels.Item4, -fit.OffsetX, new Vector3(s + w, -s - b, -s - b));
        Log.Info("Wheels Updated!");

        GameObject Place(Transform view, float offsetX, Vector3 scale)
        {
            var copy = World.Instantiate(prefab, view);
            copy.Transform.LocalPosition = view.LocalPosition + new Vector3(offsetX, 0f, 0f);
            copy.Transform.LocalScale = scale;
            if (copy.GetComponent<WheelBrakeDiskOffset>() is { } disc)
            {
                disc.setBrakeDiskOffset(fit.brakeDiskOffset);
                disc.increaseScale(fit.brakeDiskIncreasedScalePercent);
            }
            return copy;
        }
    }

    public void updateActiveColorWheels(CarController car, string? id)
    {
        if (string.IsNullOrEmpty(id))
            return;
        if (Find(customColorWheels, id, null) is { } colors)
            updateSelectedColorWheels(car, colors);
    }

    /// <summary>Colours the car's shop wheels when it wears the ones fitted last, else its stock wheels.</summary>
    public void updateSelectedColorWheels(CarController car, ColorWheels colors)
    {
        if (FittedOn(car) is null)
        {
            car.setWheelsColor(colors);
            return;
        }
        foreach (var wheel in new[] { currentFrontLeftWheel, currentFrontRightWheel, currentRearRightWheel, currentRearLeftWheel })
        {
            if (Live(wheel) is { } live)
                colorSelectedWheel(live, colors);
        }
    }

    /// <summary>Every colourable piece of <paramref name="wheel"/>, inactive ones included, takes the colour.</summary>
    public static void colorSelectedWheel(GameObject wheel, ColorWheels colors)
    {
        var parts = new List<ColorableWheelPart>();
        wheel.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
            part.setWheelColor(colors);
    }

    public void updateActiveCarPaint(CarController car, string? id)
    {
        if (id is not null && Find(customPaint, id, null) is { } paint)
            car.setPaint(paint);
    }

    public void updateActiveCarWindows(CarController car, string? id)
    {
        if (id is not null && Find(customWindows, id, PlayerStats.DefaultCarWindows) is { } windows)
            car.setWindowsColor(windows);
    }

    public void updateActiveHeadlights(CarController car, string? id)
    {
        if (id is not null && Find(customHeadlights, id, PlayerStats.DefaultHeadlights) is { } headlights)
            car.setHeadlights(headlights);
    }

    public void updateActiveSuspensions(CarController car, string? id)
    {
        if (id is not null && Find(customSuspensions, id, PlayerStats.DefaultSuspensions) is { } suspensions)
            car.setSuspensions(suspensions);
    }

    /// <summary>The stock spoiler is the one a car shows from creation, so "spoiler_stock" changes nothing.</summary>
    public void updateActiveSpoiler(CarController car, string? id)
    {
        if (id != PlayerStats.DefaultSpoiler && Find(customSpoiler, id, PlayerStats.DefaultSpoiler) is { } spoiler)
            car.setSpoiler(spoiler);
    }

    public void updateSelectedCarPaint(CarController car, Paint paint) => car.setPaint(paint);

    public void updateSelectedCarWindows(CarController car, CarWindows windows) => car.setWindowsColor(windows);

    public void updateSelectedHeadlights(CarController car, Headlights headlights) => car.setHeadlights(headlights);

    public void updateSelectedSuspensions(CarController car, Suspensions suspensions) => car.setSuspensions(suspensions);

    public void updateSelectedSpoiler(CarController car, Spoiler spoiler) => car.setSpoiler(spoiler);

    /// <summary>The record <paramref name="id"/> names; when the catalog lacks it, its kind's stock record, if any.</summary>
    private static T? Find<T>(ContentCatalog<T>? catalog, string? id, string? stockId) where T : LockedContent
    {
        if (catalog is null)
            return null;
        if (catalog.findByPermanentId(id) is { } record)
            return record;
        return stockId is null || stockId == id ? null : catalog.findByPermanentId(stockId);
    }

    private void Fit(CarController car, WheelPart wheel)
    {
        if (wheel.GetPermanentId == StockWheelId)
            ShowStockWheels(car);
        else
            updateWheelsVisual(car, wheel);
    }

    private static void ShowStockWheels(CarController car)
    {
        foreach (var wheel in new[] { car.FrontLeftWheel, car.FrontRightWheel, car.RearLeftWheel, car.RearRightWheel })
            StockModel(Required(wheel)).SetActive(true);
    }

    /// <summary>Destroys the shop wheels fitted last when they are this car's (another car keeps its own) and clears them.</summary>
    private void RemoveFittedWheels(CarController car)
    {
        if (FittedOn(car) is null)
            return;
        foreach (var wheel in new[] { currentFrontRightWheel, currentFrontLeftWheel, currentRearRightWheel, currentRearLeftWheel })
            Destroy(wheel);
        (currentFrontRightWheel, currentFrontLeftWheel, currentRearRightWheel, currentRearLeftWheel) = (null, null, null, null);
    }

    /// <summary>The front-left shop wheel fitted last, when it is on <paramref name="car"/>.</summary>
    private GameObject? FittedOn(CarController car) =>
        Live(currentFrontLeftWheel) is { } wheel && wheel.Transform.IsChildOf(car.Transform) ? wheel : null;

    private static GameObject StockModel(Transform view) => view.GetChild(0).GameObject;

    private static Transform Required(Wheel? wheel) =>
        wheel?.WheelView ?? throw new InvalidOperationException("A car wheel has no wheel view to fit a model in.");

    private static GameObject? Live(GameObject? wheel) => IsAlive(wheel) ? wheel : null;
}
