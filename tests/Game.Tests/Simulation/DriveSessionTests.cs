using Countersteer.Engine.App;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Physics;
using Countersteer.Game.Hosting;
using Countersteer.Game.Simulation;

namespace Countersteer.Game.Tests.Simulation;

/// <summary>Whole headless drives on the proving ground with the shipped content.</summary>
public sealed class DriveSessionTests : IDisposable
{
    private const string LaunchAndTap = "0 throttle 1\n3 steer 1\n3 handbrake on\n3.4 handbrake off\n3.4 steer 0.3\n";

    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-drive-").FullName;

    public DriveSessionTests() => Application.Reset();

    public void Dispose()
    {
        Application.Reset();
        Resources.Registry = new ResourceRegistry();
        PhysicsLayers.Reset();
        Directory.Delete(_dataDir, recursive: true);
    }

    private (DriveSummary Summary, string Telemetry) Drive(string inputs, float seconds, string car = "car_5")
    {
        using var host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 3 });
        using var telemetry = new StringWriter();
        var summary = DriveSession.Run(host.World, new DriveRequest { Car = car, Inputs = DriveScript.Parse(inputs, "test"), DurationSeconds = seconds }, telemetry);
        return (summary, telemetry.ToString());
    }

    [Fact]
    public void Two_runs_of_the_same_inputs_give_identical_telemetry()
    {
        var first = Drive(LaunchAndTap, 6f);
        var second = Drive(LaunchAndTap, 6f);

        Assert.Equal(301, first.Telemetry.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(first.Telemetry, second.Telemetry);
    }

    [Fact]
    public void A_car_left_alone_settles_and_stays_put()
    {
        var (summary, telemetry) = Drive("", 10f);

        var rows = telemetry.Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..];
        var z = rows.Select(r => float.Parse(r.Split(',')[3], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(MathF.Abs(z[^1] - z[50]) < 0.01f, $"crept {z[^1] - z[50]} m after the first second");
        Assert.True(summary.TopSpeedKmh < 0.1f);
        Assert.All(summary.Samples, s => Assert.Equal(0, s.Gear));
    }
}
