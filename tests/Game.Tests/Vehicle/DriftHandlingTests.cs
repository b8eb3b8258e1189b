/*
 * Drives each listed car preset through one scripted manoeuvre and judges the recorded motion.
 * xUnit builds a new instance per data row, so no run inherits another's world. The car
 * accelerates to 80 km/h, then five seconds of controls are played while slide angle and speed are
 * sampled after each step. The assertions use those samples and the car's final pose.
 */
using System.Numerics;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Tests.Vehicle.Fixtures;

namespace Countersteer.Game.Tests.Vehicle;

/// <summary>The shipped cars in the shipped regimes: a short handbrake tap at speed with the wheel turned starts a slide
/// that the assists keep from turning into a spin: with the wheel let go after the tap the counter-steer brings the car
/// straight again.</summary>
public sealed class DriftHandlingTests : IDisposable
{
    private const float TapSeconds = 0.3f;

    private readonly CarWorld _world = new(countdownTime: 0.2f);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("car_5", "DriftRegime")]
    [InlineData("car_1", "DriftRegime")]
    [InlineData("car_2", "DriftRegime")]
    [InlineData("car_3", "DriftRegime")]
    [InlineData("car_6", "DriftRegime")]
    [InlineData("car_7", "DriftRegime")]
    [InlineData("car_5", "RaceRegime")]
    [InlineData("car_1", "RaceRegime")]
    [InlineData("car_2", "RaceRegime")]
    [InlineData("car_3", "RaceRegime")]
    [InlineData("car_6", "RaceRegime")]
    [InlineData("car_7", "RaceRegime")]
    public void A_handbrake_tap_at_speed_starts_a_slide_the_car_comes_out_of(string presetId, string regimeName)
    {
        _world.Race!.RegimeForDebug = Resources.Load<RegimeSettings>(regimeName);
        var template = CarWorld.Shipped(presetId);
        var car = _world.Spawn(template, new Vector3(0f, CarWorld.RestHeight(template), -350f));
        _world.StartRace();
        // The condition also works the pedals: each check renews full throttle before it reads the
        // speed.
        _world.Steps.While(() =>
        {
            car.UpdateControls(0f, 1f, false);
            return car.SpeedInHour < 80f;
        }, 10f);

        var slide = new List<float>();
        var slowest = float.MaxValue;
        // 250 steps of 0.02 s make 5 s; the tap takes roughly the first 0.3 s and the rest is time
        // to recover.
        for (var i = 0; i < 250; i++)
        {
            var tap = i * CarWorld.Frame < TapSeconds;
            car.UpdateControls(tap ? 0.7f : 0f, tap ? 0.3f : 0.5f, tap);
            _world.Steps.Frames(1);
            slide.Add(MathF.Abs(car.VelocityAngle));
            slowest = MathF.Min(slowest, car.SpeedInHour);
        }

        var deepest = slide.Max();
        Assert.True(deepest >= 10f, $"{presetId} slid only {deepest} degrees");
        Assert.True(deepest < 60f, $"{presetId} slid to {deepest} degrees");
        Assert.True(slowest > 40f, $"{presetId} dropped to {slowest} km/h");
        Assert.True(slide[^1] < 3f, $"{presetId} still slides at {slide[^1]} degrees with the wheel straight");
        // An up vector with Y above 0.99 means the body leans less than about 8 degrees.
        Assert.True(car.Transform.Up.Y > 0.99f, "upright");
    }
}
