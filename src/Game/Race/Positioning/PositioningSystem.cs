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
    private static PositioningSystem? _instance;
    // A cached delegate: sorting through the comparer object would make a new one each frame.
    private static readonly Comparison<PositioningCar> ByProgress = new CarsComparer().Compare;
    private bool _carsCollected;

    /// <summary>Route for progress and for the computer drivers.</summary>
    public WaypointCircuit? m_PositioningAndAiPath;

    /// <summary>A second route kept for display.</summary>
    public WaypointCircuit? m_PathForVisual;

    /// <summary>The live system; null when the scene has none.</summary>
    public static PositioningSystem? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Laps of the current race.</summary>
    public static int LapsCount;

    /// <summary>The cars' trackers, leading car first.</summary>
    public static List<PositioningCar> OrderedCars { get; } = [];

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
        _instance = this;
        LapsCount = WorldLoading.LapsCount;
    }

    /// <summary>Each frame in a race: the first time, take the trackers of the race's cars in their order; then sort.</summary>
    protected override void Update()
    {
        if (!_carsCollected && GameController.Instance is { } race)
        {
            _carsCollected = true;
            OrderedCars.Clear();
            var cars = race.m_AllCars;
            for (var i = 0; i < cars.Count; i++)
                OrderedCars.Add(cars[i].PositioningCar);
        }
        OrderedCars.Sort(ByProgress);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this))
            return;
        _instance = null;
        OrderedCars.Clear();
    }
}
