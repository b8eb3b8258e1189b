using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Presentation;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Content.Scenes;

/// <summary>Where a scene starts a car (its object called "Start"), and putting a car there.</summary>
public static class SceneStart
{
    /// <summary>The name of the object that marks a scene's start.</summary>
    public const string MarkerName = "Start";

    /// <summary>Cars are let down onto the start from this height, metres; they settle during the countdown.</summary>
    public const float SpawnHeight = 0.5f;

    /// <summary>The active scene's start, or the origin facing +z when it has none.</summary>
    public static (Vector3 Position, Quaternion Rotation) Pose(World world)
    {
        foreach (var root in world.Scenes.ActiveScene.RootObjects)
        {
            if (root.Name == MarkerName)
                return (root.Transform.Position, root.Transform.Rotation);
        }
        return (Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Creates the car of <paramref name="preset"/> just above the active scene's start. A car the scene stood
    /// there itself gives way: it is taken out of the physics at once and destroyed, and a camera rig that followed it
    /// follows the new car.</summary>
    public static CarController SpawnCar(World world, CarPreset preset)
    {
        var template = preset.CarPrefab
            ?? throw new ArgumentException($"Car preset '{preset.GetPermanentId}' has no car template.");
        var sceneCars = new List<CarController>();
        foreach (var root in world.Scenes.ActiveScene.RootObjects)
            root.GetComponentsInChildren(sceneCars);
        foreach (var old in sceneCars)
            old.GameObject.SetActive(false);

        var (position, rotation) = Pose(world);
        var car = world.Instantiate(template.Prefab, position + SpawnHeight * Vector3.UnitY, rotation).GetComponent<CarController>()
            ?? throw new InvalidOperationException($"Car template '{template.Name}' has no car controller.");

        var rigs = new List<CameraController>();
        world.FindObjectsOfType(rigs);
        foreach (var rig in rigs)
        {
            if (rig.TargetCar is { } followed && sceneCars.Contains(followed))
                rig.TargetCar = car;
        }
        foreach (var old in sceneCars)
            EngineObject.Destroy(old.GameObject);
        return car;
    }
}
