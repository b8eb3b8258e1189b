/*
 * Drives cars with random inputs and records how far each one tips over during the run.
 * RandomScript turns a seed into script text, DriveScript parses it and a ScriptedDriver added to
 * the car plays it. The same seed starts the host, so a failing row can be repeated. A watcher on
 * the world's fixed steps keeps the lowest tilt for the check at the end.
 */
using System.Globalization;
using System.Text;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Hosting;
using Countersteer.Game.Race;
using Countersteer.Game.Scenes;
using Countersteer.Game.Simulation;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Simulation;

/// <summary>Random input scripts on the flat proving ground: whatever the driver does, no car ends on its side or roof.</summary>
public sealed class StabilityTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-stability-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>A script of 25 s: every 0.3–1.5 s a random steer, throttle or handbrake change, often to the extremes.</summary>
    private static string RandomScript(int seed)
    {
        // The script depends on the order of the draws below: adding or removing one gives every
        // seed a different script.
        var random = new Random(seed);
        var text = new StringBuilder("0 throttle 1\n");
        for (var t = 1f; t < 25f; t += 0.3f + 1.2f * (float)random.NextDouble())
        {
            var time = t.ToString("0.00", CultureInfo.InvariantCulture);
            // One time in three the value is an extreme, as 0 * 2 - 1 = -1 and 1 * 2 - 1 = 1;
            // otherwise it is spread over -1 to 1. The handbrake case draws it too but ignores it.
            var value = random.Next(3) == 0 ? (random.Next(2) * 2 - 1) : (float)(random.NextDouble() * 2 - 1);
            switch (random.Next(3))
            {
                case 0: text.Append($"{time} steer {value.ToString("0.00", CultureInfo.InvariantCulture)}\n"); break;
                case 1: text.Append($"{time} throttle {value.ToString("0.00", CultureInfo.InvariantCulture)}\n"); break;
                default: text.Append($"{time} handbrake {(random.Next(2) == 0 ? "on" : "off")}\n"); break;
            }
        }
        return text.ToString();
    }

    [Theory]
    [InlineData("car_5", 1)]
    [InlineData("car_5", 2)]
    [InlineData("car_1", 3)]
    [InlineData("car_2", 4)]
    [InlineData("car_3", 5)]
    public void No_car_flips_on_the_flat_under_random_inputs(string carId, int seed)
    {
        using var host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = seed });
        var world = host.World;
        var car = DriveSession.LoadPlayerCar(world, TestTrackScene.Name, Resources.Load<CarPreset>(carId)!);
        car.GameObject.AddComponent<ScriptedDriver>(d => d.Script = DriveScript.Parse(RandomScript(seed), $"random {seed}"));

        // The height of the car's up vector is 1 upright, 0 on its side and -1 on its roof.
        // Keeping the minimum catches a car that rolls over and lands on its wheels again; the
        // limit of 0.5 is a lean of 60 degrees.
        var lowestUp = 1f;
        void Watch(float dt) => lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
        world.FixedStepSystems += Watch;
        // The last input comes before 25 s, which leaves at least 3 s for a late tip to play out.
        new SceneSteps(world).Seconds(28f);
        world.FixedStepSystems -= Watch;

        // Without a started race the tilt would say little about driving.
        Assert.True(GameController.RaceIsStarted);
        Assert.True(lowestUp > 0.5f, $"{carId} tipped to an up of {lowestUp}");
    }
}
