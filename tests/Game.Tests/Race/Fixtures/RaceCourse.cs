using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Race.Fixtures;

/// <summary>
/// A race world (the car world's floor and race controller) with a positioning system on a route. Runners are plain
/// objects carrying a tracker and moved by hand, so a rule shows without a car's physics; real cars come from
/// <see cref="Cars"/>.
/// </summary>
public sealed class RaceCourse : IDisposable
{
    /// <summary>A closed rectangle on the floor: 40 m along +z, 30 m along +x, 40 m back, 30 m home. Length 140 m.</summary>
    public static readonly Vector3[] Loop = [.. TestRoutes.Rectangle, TestRoutes.Rectangle[0]];

    public RaceCourse(IReadOnlyList<Vector3> route, int laps = 3)
    {
        Cars = new CarWorld(CarWorld.DefaultRegime());
        Route = TestRoutes.Build(route, smooth: false);
        System = TestRoutes.Positioning(Route);
        PositioningSystem.LapsCount = laps;
    }

    public CarWorld Cars { get; }

    public WaypointCircuit Route { get; }

    public PositioningSystem System { get; }

    public GameController Race => Cars.Race!;

    /// <summary>The car world's steps: frames of one fixed step.</summary>
    public SceneSteps Steps => Cars.Steps;

    /// <summary>A tracker on a plain object at <paramref name="position"/>, started by one frame standing there.</summary>
    public PositioningCar AddRunner(Vector3 position, string name = "Runner")
    {
        var runner = new GameObject(name);
        runner.Transform.Position = position;
        var tracker = runner.AddComponent<PositioningCar>();
        Steps.Frames(1);
        return tracker;
    }

    /// <summary>Moves <paramref name="runner"/> along the route from one unfolded distance to another, one fixed step
    /// per <paramref name="metresPerStep"/>.</summary>
    public void Drive(PositioningCar runner, float from, float to, float metresPerStep = 1f)
    {
        var direction = MathF.Sign(to - from);
        for (var d = from; direction * (to - d) > 0f; d += direction * metresPerStep)
            PlaceAndStep(runner, Route.GetRoutePosition(d));
        PlaceAndStep(runner, Route.GetRoutePosition(to));
    }

    public void PlaceAndStep(PositioningCar runner, Vector3 position)
    {
        runner.Transform.Position = position;
        Steps.Frames(1);
    }

    public void Dispose() => Cars.Dispose();
}
