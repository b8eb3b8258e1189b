/*
 * Drives cars through DriveSession without a display and checks the summaries and telemetry:
 * repeatability, standing still, launch, top speed, braking, drifting and the refusal of scenes
 * that cannot be driven alone. Most tests go through Drive, which starts a host, adjusts the
 * handling settings, runs the scripted inputs and returns both results. The braking tests often
 * chain two drives, the first measuring when the car reaches 100 km/h and the second braking just
 * after. Figures are checked as ranges, so moderate tuning of the cars does not break them.
 */
using Countersteer.Game.Balance;
using Countersteer.Game.Hosting;
using Countersteer.Game.Simulation;
using Countersteer.Game.Tests.Simulation.Fixtures;

namespace Countersteer.Game.Tests.Simulation;

/// <summary>Whole headless drives on the proving ground with the shipped content.</summary>
public sealed class DriveSessionTests : IDisposable
{
    /// <summary>
    /// Full throttle throughout, since a value holds until changed; steer and handbrake come on
    /// together for 0.4 s, then steer eases to 0.3.
    /// </summary>
    private const string LaunchAndTap = "0 throttle 1\n3 steer 1\n3 handbrake on\n3.4 handbrake off\n3.4 steer 0.3\n";

    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-drive-").FullName;

    /// <summary>
    /// Drive disposes its host before returning, so no host from it is still running when the
    /// folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private (DriveSummary Summary, string Telemetry) Drive(string inputs, float seconds, string car = "car_5", bool assists = true, bool lapRace = false) =>
        Drive(DriveScript.Parse(inputs, "test"), seconds, car, assists, lapRace);

    /// <summary>Drives on the proving ground under the drift contest's handling, or the lap race's with <paramref name="lapRace"/>.</summary>
    private (DriveSummary Summary, string Telemetry) Drive(DriveScript inputs, float seconds, string car = "car_5", bool assists = true, bool lapRace = false)
    {
        // Each drive gets its own host with the same seed, so two drives differ only by their
        // arguments; the repeatability test depends on this.
        using var host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 3 });
        // The regime is swapped before the assists are zeroed below, so that switching them off
        // acts on the regime chosen here. Both must come before DriveSession.Run.
        if (lapRace)
            B.GameSettings.m_DefaultRegimeSettings = B.GameSettings.RaceRegimeSettings;
        if (!assists)
        {
            var regime = B.GameSettings.DefaultRegimeSettings!;
            regime.m_HelpSteerPower = 0f;
            regime.m_OppositeVelocityHelpPower = 0f;
            regime.m_PositiveAngularVelocityHelpPower = 0f;
        }
        using var telemetry = new StringWriter();
        var summary = DriveSession.Run(host.World, new DriveRequest { Car = car, Inputs = inputs, DurationSeconds = seconds }, telemetry);
        return (summary, telemetry.ToString());
    }

    [Fact]
    public void Two_runs_of_the_same_inputs_give_identical_telemetry()
    {
        var first = Drive(LaunchAndTap, 6f);
        var second = Drive(LaunchAndTap, 6f);

        // 6 s at 50 steps a second gives 300 rows, and the header line makes 301.
        Assert.Equal(301, first.Telemetry.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(first.Telemetry, second.Telemetry);
    }

    [Fact]
    public void A_car_left_alone_settles_and_stays_put()
    {
        var (summary, telemetry) = Drive("", 10f);

        var rows = telemetry.Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..];
        // Column 3, counted from zero, is read as z, so a change in the telemetry's column order
        // must be matched here.
        var z = rows.Select(r => float.Parse(r.Split(',')[3], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Row 50 is one second in, which leaves the car time to settle before creep is measured
        // against the last row.
        Assert.True(MathF.Abs(z[^1] - z[50]) < 0.01f, $"crept {z[^1] - z[50]} m after the first second");
        Assert.True(summary.TopSpeedKmh < 0.1f);
        Assert.All(summary.Samples, s => Assert.Equal(0, s.Gear));
    }

    [Fact]
    public void The_shipped_car_meets_its_launch_top_speed_and_braking_figures()
    {
        var (launch, _) = Drive("0 throttle 1\n", 40f);
        // Braking starts 0.1 s after the measured time to 100 km/h, so the car is just past that
        // speed and the stop can be measured. A launch of 6.00 s gives "6.10 throttle -1".
        var (stop, _) = Drive($"0 throttle 1\n{launch.ZeroTo100Seconds!.Value + 0.1f:0.00} throttle -1\n", 15f);

        Assert.InRange(launch.ZeroTo100Seconds.Value, 5f, 9f);
        Assert.InRange(launch.TopSpeedKmh, 170f, 260f);
        Assert.InRange(stop.StopFrom100Meters!.Value, 20f, 50f);
        var gears = launch.Samples.Select(s => s.Gear).ToArray();
        Assert.True(gears.Max() >= 5, $"gears {string.Join(",", gears)}");
        // Sorting must change nothing, so the gears never step down under full throttle: 1,2,2,3
        // passes and 1,3,2 fails.
        Assert.Equal(gears.Order(), gears);
        // Samples at 5 km/h or less are left out; the last one kept must show a lower gear than
        // the highest used, as in 2,4,3.
        var slowing = stop.Samples.Where(s => s.SpeedKmh > 5f).Select(s => s.Gear).ToArray();
        Assert.True(slowing.Length > 0 && slowing[^1] < slowing.Max(), $"no downshift while braking: {string.Join(",", slowing)}");
    }

    [Fact]
    public void The_stop_from_100_is_the_same_from_a_higher_speed_and_ends_before_the_held_brake_reverses_the_car()
    {
        var (justAbove, _) = Drive("0 throttle 1\n6 throttle -1\n", 15f);
        var (fromTop, _) = Drive("0 throttle 1\n12 throttle -1\n", 25f);

        Assert.True(fromTop.TopSpeedKmh > 150f, $"top speed {fromTop.TopSpeedKmh} km/h");
        // Proves that the held brake did go on to drive the car backwards, so the matching
        // distances below show that reversing is not counted in the stop.
        Assert.Contains(fromTop.Samples, s => s.Gear < 0 && s.SpeedKmh > 20f);
        Assert.InRange(justAbove.StopFrom100Meters!.Value, 20f, 50f);
        var difference = fromTop.StopFrom100Meters!.Value - justAbove.StopFrom100Meters.Value;
        Assert.True(MathF.Abs(difference) < 0.5f, $"from 100 km/h {justAbove.StopFrom100Meters} m, braking from the top {fromTop.StopFrom100Meters} m");
    }

    private static readonly string[] Cars = ["car_5", "car_1", "car_2", "car_3", "car_6", "car_7"];

    public static TheoryData<string, bool> CarsInBothModes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var car in Cars)
        {
            // False is the drift contest and true the lap race, so six cars give twelve cases.
            data.Add(car, false);
            data.Add(car, true);
        }
        return data;
    }

    /// <summary>Every car in the catalog, with its character, under the handling of either mode: launch, top speed and
    /// the stop from 100 km/h; and in the drift contest the one drift technique giving a slide held beyond 20 degrees
    /// without a spin.</summary>
    [Theory]
    [MemberData(nameof(CarsInBothModes))]
    public void Every_car_meets_the_proving_ground_figures(string car, bool lapRace)
    {
        var (launch, _) = Drive("0 throttle 1\n", 40f, car, lapRace: lapRace);
        Assert.NotNull(launch.ZeroTo100Seconds);
        var (stop, _) = Drive($"0 throttle 1\n{launch.ZeroTo100Seconds.Value + 0.1f:0.00} throttle -1\n", 15f, car, lapRace: lapRace);

        Assert.InRange(launch.ZeroTo100Seconds.Value, 3.5f, 10f);
        Assert.InRange(launch.TopSpeedKmh, 160f, 290f);
        Assert.NotNull(stop.StopFrom100Meters);
        Assert.InRange(stop.StopFrom100Meters.Value, 10f, 50f);
        // The drift drive below uses the drift contest's handling whatever the case, so going on
        // would only repeat the other case's check.
        if (lapRace)
            return;
        var (drift, _) = Drive(DriftTechnique.Script(), DriftTechnique.Seconds, car);
        Assert.True(drift.LongestSlide.Seconds >= 3f, $"{car} held its slide {drift.LongestSlide.Seconds} s");
        Assert.InRange(drift.LongestSlide.MeanAngle, 20f, 90f);
        Assert.Equal(0, drift.Spins);
    }

    [Theory]
    [InlineData("DriftRegimeScene", "'DriftRegimeScene' is a game mode's scene, loaded beside a track")]
    [InlineData("RaceRegimeScene", "'RaceRegimeScene' is a game mode's scene, loaded beside a track")]
    [InlineData("Nope", "no scene is called 'Nope'")]
    public void Only_a_scene_that_opens_alone_can_be_driven(string scene, string reason)
    {
        using var host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 3 });

        var error = Assert.Throws<ArgumentException>(() => DriveSession.Run(host.World, new DriveRequest { Scene = scene }));

        Assert.Contains(reason, error.Message);
        // The message must also offer scenes that can be driven, whichever reason applies.
        Assert.Contains("TestTrack, HarbourLoopScene", error.Message);
    }

    [Fact]
    public void A_handbrake_tap_gives_a_held_slide_that_the_assists_make_possible()
    {
        var (assisted, _) = Drive(DriftTechnique.Script(), DriftTechnique.Seconds);
        // Same inputs and length as the assisted drive; only the three help powers, set to zero,
        // differ.
        var (unassisted, _) = Drive(DriftTechnique.Script(), DriftTechnique.Seconds, assists: false);

        Assert.True(assisted.LongestSlide.Seconds >= 3f, $"slide of {assisted.LongestSlide.Seconds} s");
        Assert.InRange(assisted.LongestSlide.MeanAngle, 20f, 90f);
        Assert.Equal(0, assisted.Spins);
        // Either outcome shows that the assists matter: a spin, or a shorter slide, such as 2 s
        // against 5 s.
        Assert.True(unassisted.Spins > 0 || unassisted.LongestSlide.Seconds < assisted.LongestSlide.Seconds,
            $"without assists: {unassisted.LongestSlide.Seconds} s, {unassisted.Spins} spins");
    }
}
