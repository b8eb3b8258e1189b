using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Race;
using Countersteer.Game.Scenes;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Vehicle;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Vehicle.Fixtures;

/// <summary>
/// A world with the shipped content, a flat static floor of road (y = 0, centred on the origin) with an optional strip
/// of braking ground, and a race controller opened directly: it loads its regime's scene (empty here) through the
/// loading screen, then counts down. Its steps are frames of one fixed step.
/// </summary>
public sealed class CarWorld : IDisposable
{
    public const float Frame = 0.02f;

    /// <summary>Half the side of the road floor, metres.</summary>
    public const float FloorHalfSize = 400f;

    /// <summary>The scene of the regimes made here; registered empty, like the shipped regimes' scenes.</summary>
    public const string RegimeSceneName = "CarWorldRegime";

    /// <param name="regime">The race's regime; the game's default regime when null.</param>
    /// <param name="withRaceController">Whether the world has a race controller.</param>
    /// <param name="countdownTime">Seconds from the countdown to the start signal.</param>
    /// <param name="brakingGroundLeftOfOrigin">Whether the floor left of x = 0 is braking ground instead of road.</param>
    public CarWorld(RegimeSettings? regime = null, bool withRaceController = true, float countdownTime = 0f, bool brakingGroundLeftOfOrigin = false)
    {
        World = new World { FailurePolicy = FailurePolicy.Throw };
        GameContent.AddTo(World.Resources);
        GameLayers.Register();
        Steps = new SceneSteps(World, Frame);
        RegisterEmptyRegimeScenes(World);
        if (brakingGroundLeftOfOrigin)
        {
            AddBox("Road", new Vector3(FloorHalfSize / 2f, -0.5f, 0f), new Vector3(FloorHalfSize, 1f, 2f * FloorHalfSize), GameLayers.Road);
            AddBox("Grass", new Vector3(-FloorHalfSize / 2f, -0.5f, 0f), new Vector3(FloorHalfSize, 1f, 2f * FloorHalfSize), GameLayers.BrakingGround);
        }
        else
        {
            AddBox("Road", new Vector3(0f, -0.5f, 0f), new Vector3(2f * FloorHalfSize, 1f, 2f * FloorHalfSize), GameLayers.Road);
        }
        if (withRaceController)
        {
            Race = new GameObject("Race").AddComponent<GameController>(c =>
            {
                c.RegimeForDebug = regime;
                c.CountdownTime = countdownTime;
            });
        }
    }

    public World World { get; }

    public SceneSteps Steps { get; }

    public GameController? Race { get; }

    /// <summary>A regime with the record defaults and the given wheel grip on both axles (0..1).</summary>
    public static RegimeSettings DefaultRegime(float grip = 0.5f)
    {
        var axle = new VX_WheelColliderConfig { ForwardFriction = grip, SidewaysFriction = grip };
        return new RegimeSettings { m_RegimeSceneName = RegimeSceneName, m_FrontWheelsConfig = axle, m_RearWheelsConfig = axle };
    }

    /// <summary>Empty scenes under the names of this fixture's and the shipped regimes' scenes, so a race opened
    /// directly can finish loading.</summary>
    public static void RegisterEmptyRegimeScenes(World world)
    {
        var game = B.GameSettings;
        foreach (var name in new[] { RegimeSceneName, game.DefaultRegimeSettings?.RegimeSceneName, game.RaceRegimeSettings?.RegimeSceneName, game.DriftRegimeSettings?.RegimeSceneName })
        {
            if (!string.IsNullOrEmpty(name) && !world.Scenes.IsRegistered(name))
                world.Scenes.Register(name, _ => { });
        }
    }

    /// <summary>The shipped template of car preset <paramref name="presetId"/>.</summary>
    public static CarTemplate Shipped(string presetId) =>
        Resources.Load<CarPreset>(presetId)?.CarPrefab ?? throw new InvalidOperationException($"No car preset {presetId}.");

    /// <summary>Creates a car at <paramref name="position"/> (the body's reference point), facing +z unless turned; it
    /// takes part in the world's race when there is one, as the cars the race creates do.</summary>
    public CarController Spawn(CarTemplate template, Vector3 position, Quaternion? rotation = null)
    {
        var car = World.Instantiate(template.Prefab, position, rotation ?? Quaternion.Identity).GetComponent<CarController>()!;
        if (Race is not null)
            car.Race = Race;
        return car;
    }

    /// <summary>Creates a car standing on the floor at rest height.</summary>
    public CarController SpawnOnFloor(CarTemplate template, float x = 0f, float z = 0f) =>
        Spawn(template, new Vector3(x, RestHeight(template), z));

    /// <summary>Height of the body's reference point when the car stands on flat ground at y = 0 at rest.</summary>
    public static float RestHeight(CarTemplate template) =>
        template.Wheels.Radius + (1f - template.Wheels.TargetPosition) * template.Wheels.SuspensionDistance;

    /// <summary>A static box of ground or wall; its top is at <paramref name="centre"/>.Y + size.Y / 2.</summary>
    public GameObject AddBox(string name, Vector3 centre, Vector3 size, int layer)
    {
        var box = new GameObject(name) { Layer = layer };
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>(b => b.Size = size);
        return box;
    }

    /// <summary>Gives the car a velocity of <paramref name="speedInHour"/> km/h along the ground, turned
    /// <paramref name="slideAngle"/> degrees to the right of its heading.</summary>
    public static void SetMotion(CarController car, float speedInHour, float slideAngle = 0f)
    {
        var forward = Vector3.Normalize(car.Transform.Forward with { Y = 0f });
        var right = Vector3.Normalize(car.Transform.Right with { Y = 0f });
        var angle = slideAngle * MathF.PI / 180f;
        car.RB.Velocity = (forward * MathF.Cos(angle) + right * MathF.Sin(angle)) * (speedInHour / 3.6f);
    }

    /// <summary>Steps <paramref name="seconds"/> with the car's controls held before every frame: the wheel straight,
    /// <paramref name="throttle"/> (negative brakes or reverses) and the handbrake if asked.</summary>
    public void Hold(CarController car, float throttle, float seconds, bool handbrake = false) =>
        Steps.Seconds(seconds, before: () => car.UpdateControls(0f, throttle, handbrake));

    /// <summary>Steps until the race controller has given the start signal.</summary>
    public void StartRace() => Steps.WaitForStartSignal();

    public void Dispose() => World.Dispose();
}
