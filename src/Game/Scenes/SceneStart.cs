using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;

namespace Countersteer.Game.Scenes;

/// <summary>Where a scene starts a car (its object called "Start"), and the car a scene opened directly is driven in.</summary>
public static class SceneStart
{
    /// <summary>The name of the object that marks a scene's start.</summary>
    public const string MarkerName = "Start";

    /// <summary>Cars are let down onto the start from this height, metres, as onto any grid slot.</summary>
    public const float SpawnHeight = GameController.SlotDropHeight;

    /// <summary>Stands the starting car of a new progress just above <paramref name="ground"/>, turned by
    /// <paramref name="rotation"/>: the scene's own car, which a race set up from the menu replaces.</summary>
    public static void AddDefaultCar(Vector3 ground, Quaternion rotation)
    {
        var preset = Resources.Load<CarPreset>(PlayerStats.StartingCarId)
            ?? throw new InvalidOperationException($"The default car '{PlayerStats.StartingCarId}' is missing from the content.");
        var template = preset.CarPrefab
            ?? throw new InvalidOperationException($"Car preset '{PlayerStats.StartingCarId}' has no car template.");
        World.Current.Instantiate(template.Prefab, ground + SpawnHeight * Vector3.Transform(Vector3.UnitY, rotation), rotation);
    }
}
