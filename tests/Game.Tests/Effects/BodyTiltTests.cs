/*
 * Gives a settled car a set speed and slide angle, runs a single frame and reads the roll of its
 * body. One frame is enough for the tilt to update and leaves the tyres little time to change the
 * motion.
 */
using System.Numerics;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Tests.Effects;

/// <summary>The roll of a built car's body from its real slide angle and speed.</summary>
public sealed class BodyTiltTests : IDisposable
{
    private readonly CarWorld _world = new(CarWorld.DefaultRegime());

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Going forwards, the rows fit a roll of minus a fifth of the slide, scaled by speed up to 60
    /// km/h and held to ±10°: 30° at 30 km/h gives -6 × 0.5 = -3. Going backwards, the angle counts
    /// from straight back at two fifths: -170° at 20 km/h gives 10 × 0.4 / 3 = 4/3.
    /// </summary>
    [Theory]
    [InlineData(60f, 30f, -6f)]
    [InlineData(120f, 30f, -6f)]
    [InlineData(30f, 30f, -3f)]
    [InlineData(60f, -20f, 4f)]
    [InlineData(100f, 80f, -10f)]
    [InlineData(100f, -80f, 10f)]
    [InlineData(20f, -170f, 4f / 3f)]
    [InlineData(60f, 170f, -4f)]
    [InlineData(60f, -120f, 10f)]
    [InlineData(6f, 30f, -0.6f)]
    public void The_body_rolls_against_the_slide_with_speed_within_its_limit(float speedInHour, float slideAngle, float roll)
    {
        var car = _world.SpawnOnFloor(TestCars.Defaults());
        _world.Steps.Seconds(0.3f);
        CarWorld.SetMotion(car, speedInHour, slideAngle);

        _world.Steps.Seconds(CarWorld.Frame);

        var tilt = car.GetComponent<BodyTilt>()!;
        Assert.Same(car, tilt.Car);
        Assert.Same(car.bodyView, tilt.Body);
        Assert.Equal(roll, tilt.Angle, 1);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt.Angle * MathF.PI / 180f);
        Assert.True(Quaternion.Dot(expected, tilt.Body!.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void A_car_below_walking_pace_stands_level()
    {
        var car = _world.SpawnOnFloor(TestCars.Defaults());
        _world.Steps.Seconds(0.3f);
        CarWorld.SetMotion(car, 3f, 45f);

        _world.Steps.Seconds(CarWorld.Frame);

        // At 3 km/h the car has no direction, so even a 45° slide gives exactly zero.
        Assert.Equal(0, car.CarDirection);
        Assert.Equal(0f, car.GetComponent<BodyTilt>()!.Angle);
    }
}
