using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Scenes;
using Countersteer.Game.Race;

namespace Countersteer.Game.Simulation;

/// <summary>
/// One car driven headless from a script in a scene, as fast as the machine goes: the scene loads, the car is put
/// on the scene's start, the race's countdown runs, and from the start signal the script drives for the requested
/// time while every fixed step is measured (and optionally written as telemetry).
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

        GameScenes.Register(world.Scenes);
        if (!world.Scenes.IsRegistered(request.Scene))
            throw new ArgumentException($"No scene is called '{request.Scene}'.");
        world.Scenes.LoadScene(request.Scene);
        var car = SceneStart.SpawnCar(world, preset);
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
}
