using Countersteer.Game.Simulation;

namespace Countersteer.Game.Tests.Simulation;

public sealed class DriveRecorderTests
{
    private const float Dt = 0.02f;

    /// <summary>Feeds 50 steps a second of (speed, gear, slide angle, throttle) given as a function of time.</summary>
    private static DriveSummary Drive(float seconds, Func<float, (float Speed, int Gear, float Slide, float Throttle)> at)
    {
        var recorder = new DriveRecorder();
        for (var i = 0; i <= (int)(seconds / Dt); i++)
        {
            var t = i * Dt;
            var (speed, gear, slide, throttle) = at(t);
            recorder.Record(t, Dt, speed, gear, 3000f, slide, throttle);
        }
        return recorder.Summarize("car", "scene");
    }

    [Fact]
    public void Acceleration_top_speed_and_the_stop_from_100_are_measured()
    {
        // 20 km/h per second up to 120 km/h at 6 s, then full brake at 40 km/h per second to a stop at 9 s.
        var summary = Drive(12f, t => t < 6f ? (20f * t, 2, 0f, 1f) : (MathF.Max(0f, 120f - 40f * (t - 6f)), 2, 0f, -1f));

        Assert.Equal(5f, summary.ZeroTo100Seconds!.Value, 1);
        Assert.Equal(120f, summary.TopSpeedKmh, 1);
        // The stop counts from 100 km/h: 100 km/h to 0 in 2.5 s is 34.7 m.
        Assert.Equal(34.72f, summary.StopFrom100Meters!.Value, 1);
        Assert.Equal(13, summary.Samples.Count);
        Assert.Equal(100f, summary.Samples[5].SpeedKmh, 1);
    }

    /// <summary>Steady at <c>cruise</c> km/h for 2 s, then full brake at <c>braking</c> km/h per second held on through
    /// the stop, so that the car then reverses; <c>offset</c> shifts the steps against the stop and a brake let go at
    /// <c>releaseAt</c> km/h on the way down drops the measure.</summary>
    [Theory]
    [InlineData(161f, 40f, 0f, null, 34.72f)]
    [InlineData(120f, 40f, 0.013f, null, 34.72f)]
    [InlineData(101f, 40f, 0.007f, null, 34.72f)]
    // 2 km/h a step: no step comes near 0 km/h on the way through it.
    [InlineData(120f, 100f, 0.01f, null, 13.89f)]
    [InlineData(130f, 40f, 0f, 20f, null)]
    public void The_stop_runs_from_100_km_h_to_where_travel_along_the_heading_first_reaches_zero(
        float cruise, float braking, float offset, float? releaseAt, float? meters)
    {
        var recorder = new DriveRecorder();
        for (var i = 0; i < 600; i++)
        {
            var t = offset + i * Dt;
            var forward = t < 2f ? cruise : cruise - braking * (t - 2f);
            var throttle = t < 2f ? 0.5f : forward <= releaseAt ? 0f : -1f;
            recorder.Record(t, Dt, MathF.Abs(forward), forward < 0f ? -1 : 2, 3000f, forward < 0f ? 180f : 0f, throttle);
        }

        var stop = recorder.Summarize("car", "scene").StopFrom100Meters;

        if (meters is null)
            Assert.Null(stop);
        else
            Assert.Equal(meters.Value, stop!.Value, 1);
    }

    [Fact]
    public void Without_100_km_h_or_full_brake_those_figures_are_null()
    {
        var summary = Drive(5f, t => (10f * t, 1, 0f, t < 4f ? 1f : -0.5f));

        Assert.Null(summary.ZeroTo100Seconds);
        Assert.Null(summary.StopFrom100Meters);
    }

    [Fact]
    public void The_longest_slide_and_spins_are_counted()
    {
        // A 1 s slide at 30°, a 2 s slide at 45°, then a spin through 150° and a slide while reversing (not a spin).
        var summary = Drive(10f, t => t switch
        {
            < 1f => (60f, 2, 5f, 1f),
            < 2f => (60f, 2, -30f, 1f),
            < 3f => (60f, 2, 0f, 1f),
            < 5f => (60f, 2, 45f, 1f),
            < 6f => (60f, 2, 150f, 1f),
            < 7f => (60f, 2, 0f, 1f),
            _ => (20f, -1, 180f, -1f),
        });

        Assert.Equal(2f, summary.LongestSlide.Seconds, 1);
        Assert.Equal(45f, summary.LongestSlide.MeanAngle, 1);
        Assert.Equal(1, summary.Spins);
    }
}
