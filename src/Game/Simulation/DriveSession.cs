using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Scenes;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Simulation;

/// <summary>
/// One car driven headless from a script in a scene, as fast as the machine goes: the car is handed to the scene as
/// the player's, the scene loads through the loading screen and its race controller stands the car on the grid, the
/// countdown runs, and from the start signal the script drives for the requested time while every fixed step is
/// measured (and optionally written as telemetry).
/// </summary>
public static class DriveSession
{
    private const float FrameSeconds = 0.02f;


    /// <summary>Longest wait for the start signal before the scene is called unusable, seconds.</summary>
    private const float StartTimeout = 30f;

    public static DriveSummary Run(World world, DriveRequest request, TextWriter? telemetry = null)
    {
        var preset = Resources.Load<CarPreset>(request.Car)
            ?? throw new ArgumentException($"No car preset is called '{request.Car}'.");

        var car = LoadPlayerCar(world, request.Scene, preset);
        var driver = car.GameObject.AddComponent<ScriptedDriver>(d => d.Script = request.Inputs);

        var recorder = new DriveRecorder();
        var writer = telemetry is null ? null : new DriveTelemetry(telemetry);
        writer?.WriteHeader();
        void Measure(float dt)
        {
            var time = driver.SecondsSinceStart;
            if (time < 0f)
                return;
            recorder.Record(time, dt, car.SpeedInHour, car.CurrentGear, car.EngineRPM, car.VelocityAngle, driver.Script.Throttle);
            writer?.Write(time, car);
        }

        // Measured after the physics of each step, so every line is the state the step left.
        world.FixedStepSystems += Measure;
        try
        {
            var waited = 0f;
            while (!GameController.RaceIsStarted)
            {
                if ((waited += FrameSeconds) > StartTimeout)
                    throw new InvalidOperationException($"Scene '{request.Scene}' gave no start signal within {StartTimeout} s.");
                world.StepFrame(FrameSeconds);
            }
            while (driver.SecondsSinceStart < 0f || driver.SecondsSinceStart < request.DurationSeconds - 1e-4f)
                world.StepFrame(FrameSeconds);
        }
        finally
        {
            world.FixedStepSystems -= Measure;
        }
        return recorder.Summarize(request.Car, request.Scene);
    }

    /// <summary>Loads <paramref name="sceneName"/> as a race of <paramref name="preset"/> alone and returns that car,
    /// before the countdown ends, with the player's driver taken off so a script can drive it.</summary>
    public static CarController LoadPlayerCar(World world, string sceneName, CarPreset preset)
    {
        GameScenes.RegisterAndCheckOpensAlone(world.Scenes, sceneName);
        WorldLoading.PlayerCar = preset;
        WorldLoading.LoadingTrack = null;
        LoadingScreenUI.LoadScene(sceneName, LoadSceneMode.Single);

        var waited = 0f;
        while (!GameController.InGameScene || GameController.PlayerCar is null)
        {
            if ((waited += FrameSeconds) > StartTimeout)
                throw new InvalidOperationException($"Scene '{sceneName}' set up no car for the race within {StartTimeout} s.");
            world.StepFrame(FrameSeconds);
        }
        var car = GameController.PlayerCar;
        if (car.GetComponent<UserControl>() is { } player)
        {
            player.Enabled = false;
            EngineObject.Destroy(player);
        }
        return car;
    }
}
