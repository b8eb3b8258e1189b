using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Race;
using Countersteer.Game.Scenes;
using Countersteer.Game.Simulation;
using Countersteer.Game.Vehicle;

namespace Countersteer.Bench.Game;

/// <summary>The set-up the game benchmarks share: the shipped content, a world that knows the game's scenes, and cars
/// driving in circles on the proving ground.</summary>
internal static class BenchWorld
{
    public const float FrameSeconds = 0.02f;

    private const string Circles = "0 throttle 0.45\n0 steer 0.6\n";

    /// <summary>A world with the game's layers, the shipped content and the game's scenes registered.</summary>
    public static World WithContent()
    {
        var world = new World();
        GameLayers.Register();
        GameContent.AddTo(world.Resources);
        GameScenes.Register(world.Scenes);
        return world;
    }

    /// <summary>A world with content on the proving ground.</summary>
    public static World ProvingGround()
    {
        var world = WithContent();
        world.Scenes.LoadScene(TestTrackScene.Name);
        return world;
    }

    /// <summary>The shipped car at <paramref name="position"/>, in the proving ground's race, scripted to drive in circles.</summary>
    public static CarController CirclingCar(World world, Vector3 position)
    {
        var template = (Resources.Load<CarPreset>("car_5")!.CarPrefab!).Prefab;
        var car = world.Instantiate(template, position, Quaternion.Identity).GetComponent<CarController>()!;
        car.Race = GameController.Instance ?? throw new InvalidOperationException("The proving ground has no race for the cars.");
        car.GameObject.AddComponent<ScriptedDriver>(d => d.Script = DriveScript.Parse(Circles, "benchmark"));
        return car;
    }

    /// <summary>Through the countdown and well into the circles, so the steady state is measured.</summary>
    public static void Settle(World world)
    {
        for (var i = 0; i < 400; i++)
            world.StepFrame(FrameSeconds);
    }
}
