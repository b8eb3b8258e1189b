using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Drivers;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Drivers.Fixtures;

/// <summary>
/// A car world with a route for the computer drivers: the flat floor, a race controller with the record-default
/// regime (so the drivers have the record-default tuning), and a positioning system over the given route.
/// </summary>
public sealed class DriverWorld : IDisposable
{
    public DriverWorld(IReadOnlyList<Vector3> route, float countdownTime = 0f, bool smoothRoute = false)
    {
        Regime = CarWorld.DefaultRegime();
        Cars = new CarWorld(Regime, countdownTime: countdownTime);
        Route = TestRoutes.Build(route, smoothRoute);
        TestRoutes.Positioning(Route);
    }

    public CarWorld Cars { get; }

    public RegimeSettings Regime { get; }

    public WaypointCircuit Route { get; }

    public World World => Cars.World;

    /// <summary>The shipped car, standing on the floor at <paramref name="position"/> (height ignored) facing
    /// <paramref name="yawDegrees"/> right of +z, driven by a computer driver.</summary>
    public (CarController Car, DriftAIControl Driver) SpawnDriven(Vector3 position, float yawDegrees = 0f)
    {
        var template = CarWorld.Shipped("car_5");
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var car = Cars.Spawn(template, position with { Y = CarWorld.RestHeight(template) }, rotation);
        return (car, car.GameObject.AddComponent<DriftAIControl>());
    }

    /// <summary>A static wall box of <paramref name="size"/> standing on the floor around <paramref name="baseCentre"/>.</summary>
    public void AddWall(Vector3 baseCentre, Vector3 size) =>
        Cars.AddBox("Wall", baseCentre + new Vector3(0f, size.Y / 2f, 0f), size, GameLayers.Wall);

    /// <summary>A trigger volume standing on the floor; with a speed limit when <paramref name="limitKmh"/> is given.</summary>
    public GameObject AddVolume(string name, Vector3 baseCentre, Vector3 size, float? limitKmh = null, bool needBrake = false)
    {
        var volume = new GameObject(name);
        volume.Transform.Position = baseCentre + new Vector3(0f, size.Y / 2f, 0f);
        volume.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
        if (limitKmh is { } limit)
            volume.AddComponent<LimitSpeedTriggerZone>(z => { z.m_LimitSpeed = limit; z.m_NeedBrake = needBrake; });
        return volume;
    }

    public void Dispose() => Cars.Dispose();
}
