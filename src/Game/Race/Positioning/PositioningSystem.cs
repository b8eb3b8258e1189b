using Countersteer.Engine.Core;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race.Positioning;

/// <summary>
/// One per track scene: owns the route used for progress and by the computer drivers, holds the race's lap count and
/// keeps every car's tracker ordered by progress, leading car first, re-sorted each rendered frame.
/// </summary>
public sealed class PositioningSystem : Component
{
    private static readonly WorldInstance<PositioningSystem> Single = new();
    private static readonly WorldLocal<int> Laps = new();
    private static readonly WorldLocal<List<PositioningCar>> Ordered = new(static () => []);
    // A cached delegate: sorting through the comparer object would make a new one each frame.
    private static readonly Comparison<PositioningCar> ByProgress = new CarsComparer().Compare;
    private bool _carsCollected;

    /// <summary>Route for progress and for the computer drivers.</summary>
    public WaypointCircuit? m_PositioningAndAiPath;

    /// <summary>A second route kept for display.</summary>
    public WaypointCircuit? m_PathForVisual;

    /// <summary>The current world's live system; null when the scene has none.</summary>
    public static PositioningSystem? Instance => Single.Current;

    /// <summary>Laps of the current race.</summary>
    public static int LapsCount
    {
        get => Laps.Value;
        set => Laps.Value = value;
    }

    /// <summary>The cars' trackers in the current world's race, leading car first.</summary>
    public static List<PositioningCar> OrderedCars => Ordered.Value;

    /// <summary>The route of the live system used for progress and by the computer drivers.</summary>
    public static WaypointCircuit PositioningAndAiPath =>
        Instance?.m_PositioningAndAiPath ?? throw new InvalidOperationException("The track has no positioning route.");

    /// <summary>The display route.</summary>
    public WaypointCircuit? GetPathForVisual => m_PathForVisual;

    /// <summary>The 0-based place of <paramref name="car"/> in <see cref="OrderedCars"/>, −1 when absent.</summary>
    public static int GetCarPos(PositioningCar car) => OrderedCars.IndexOf(car);

    /// <summary>The 0-based place of <paramref name="car"/>'s tracker in <see cref="OrderedCars"/>, −1 when absent.</summary>
    public static int GetCarPos(CarController car) => GetCarPos(car.PositioningCar);

    protected override void Awake()
    {
        Single.Set(this);
        Laps[World] = WorldLoading.LapsCount;
    }

    /// <summary>Each frame in a race: the first time, take the trackers of the race's cars in their order; then sort.</summary>
    protected override void Update()
    {
        var ordered = Ordered[World];
        if (!_carsCollected && GameController.Instance is { } race)
        {
            _carsCollected = true;
            ordered.Clear();
            var cars = race.m_AllCars;
            for (var i = 0; i < cars.Count; i++)
                ordered.Add(cars[i].PositioningCar);
        }
        ordered.Sort(ByProgress);
    }

    protected override void OnDestroy()
    {
        if (Single.Release(this))
            Ordered[World].Clear();
    }
}
