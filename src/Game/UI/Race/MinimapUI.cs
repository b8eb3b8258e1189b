using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.UI.Race;

/// <summary>
/// A map of the track in a corner: the display route as a dotted line, seen from above with the track's north up,
/// and every car as a dot on it, the player's larger and in its own colour. The route is drawn once, when the race
/// has its route and cars; the cars' dots follow them each frame.
/// </summary>
public sealed class MinimapUI : Component
{
    public int RouteDots = 120;

    public float RouteDotSize = 7f;

    public float CarDotSize = 16f;

    public float PlayerDotSize = 24f;

    public Color RouteColor = new(0.85f, 0.88f, 0.92f, 0.8f);

    public Color CarColor = new(0.95f, 0.3f, 0.25f, 1f);

    public Color PlayerColor = new(1f, 0.82f, 0.1f, 1f);

    /// <summary>The map area inside this element, as a share of its size, so dots at the edge stay inside it.</summary>
    public float Fill = 0.88f;

    private readonly List<(CarController Car, RectTransform Dot)> _cars = [];
    private Vector2 _centre;
    private float _scale;
    private bool _built;

    /// <summary>The dots of the cars, in the race controller's order.</summary>
    public IReadOnlyList<(CarController Car, RectTransform Dot)> CarDots => _cars;

    protected override void Update()
    {
        if (!_built && !TryBuild())
            return;
        foreach (var (car, dot) in _cars)
        {
            if (EngineObject.IsAlive(car))
                dot.AnchoredPosition = ToMap(car.Transform.Position);
        }
    }

    /// <summary>Where a point of the world shows on the map, in this element's units from its centre.</summary>
    public Vector2 ToMap(Vector3 world) => (new Vector2(world.X, world.Z) - _centre) * _scale;

    private bool TryBuild()
    {
        var route = PositioningSystem.Instance?.GetPathForVisual;
        if (route is null || route.Length <= 0f || GameController.Instance is null || GameController.AllCars.Count == 0)
            return false;
        var size = GetComponent<RectTransform>()?.SizeDelta ?? new Vector2(100f, 100f);
        Frame(route, size);
        for (var i = 0; i < RouteDots; i++)
            Dot("Route", ToMap(route.GetRoutePosition(route.Length * i / RouteDots)), RouteDotSize, RouteColor);
        var player = GameController.PlayerCar;
        // The player's dot is made last, so it draws over the others.
        foreach (var car in GameController.AllCars)
        {
            if (!ReferenceEquals(car, player))
                _cars.Add((car, Dot("Car", ToMap(car.Transform.Position), CarDotSize, CarColor)));
        }
        if (player is not null)
            _cars.Add((player, Dot("PlayerCar", ToMap(player.Transform.Position), PlayerDotSize, PlayerColor)));
        _built = true;
        return true;
    }

    // Centres the route's extent in the element and scales it to fit, the same scale both ways.
    private void Frame(Drivers.WaypointCircuit route, Vector2 size)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var i = 0; i < RouteDots; i++)
        {
            var point = route.GetRoutePosition(route.Length * i / RouteDots);
            var flat = new Vector2(point.X, point.Z);
            low = Vector2.Min(low, flat);
            high = Vector2.Max(high, flat);
        }
        var extent = Vector2.Max(high - low, new Vector2(1f));
        _centre = (low + high) * 0.5f;
        _scale = MathF.Min(size.X / extent.X, size.Y / extent.Y) * Fill;
    }

    private RectTransform Dot(string name, Vector2 position, float size, Color color) => UiDot.Create(Transform, name, position, size, color);
}
