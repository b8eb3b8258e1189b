/*
 * Checks the foot brake, reverse, handbrake and braking ground on cars in a simulated world. Most
 * figures come from AfterCarStep, a component added to the car that exposes the torques, brake and
 * body speed of its last step. MovingCar supplies a car already rolling in a started race, while
 * the braking-ground test sets the speed itself.
 */
using Countersteer.Game.Content;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle;

public sealed class CarBrakingTests : IDisposable
{
    private readonly CarWorld _world = new(CarWorld.DefaultRegime(), countdownTime: 0.2f, brakingGroundLeftOfOrigin: true);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The default x of 20 keeps the car on the right, away from the braking ground left of the
    /// origin. The 3 s at full throttle also cover the 0.2 s countdown.
    /// </summary>
    private (CarController Car, AfterCarStep After) MovingCar(float x = 20f)
    {
        var car = _world.SpawnOnFloor(TestCars.Defaults(), x: x);
        var after = car.GameObject.AddComponent<AfterCarStep>();
        _world.StartRace();
        _world.Hold(car, 1f, 3f);
        return (car, after);
    }

    [Fact]
    public void Negative_throttle_brakes_every_wheel_without_drive_then_below_one_metre_per_second_drives_backwards()
    {
        var (car, after) = MovingCar();
        Assert.True(car.CurrentSpeed > 10f, $"moving at {car.CurrentSpeed} m/s");
        Assert.True(after.Last.MotorTorques[2] > 0f, "driving");
        var gearWhileMoving = car.CurrentGear;

        _world.Hold(car, -1f, 0.02f);
        Assert.Equal(car.MaxBrakeTorque, after.Last.CurrentBrake);
        Assert.All(after.Last.BrakeTorques, b => Assert.Equal(car.MaxBrakeTorque, b));
        Assert.All(after.Last.MotorTorques, m => Assert.Equal(0f, m));
        // Braking alone must not change gear; reverse comes only once the car is nearly stopped.
        Assert.Equal(gearWhileMoving, car.CurrentGear);

        // Keeps braking until the car is below 1 m/s and no longer counts as going forward. The 10
        // s limit ends the loop if that never happens.
        var stopping = _world.Steps.While(() =>
        {
            car.UpdateControls(0f, -1f, false);
            return car.CurrentSpeed >= 1f || car.CarDirection == 1;
        }, 10f);
        Assert.True(stopping < 4f, $"the car took {stopping} s to stop");
        _world.Hold(car, -1f, 2f);

        Assert.Equal(-1, car.CurrentGear);
        Assert.Equal(-1, car.CarDirection);
        Assert.True(car.CurrentSpeed > 2f, $"reversing at {car.CurrentSpeed} m/s");
        Assert.Equal(0f, after.Last.CurrentBrake);
    }

    [Fact]
    public void The_handbrake_brakes_only_the_rear_wheels_whatever_the_throttle_asks()
    {
        var (car, after) = MovingCar();

        // Throttle -1 alone would brake all four wheels, so the zeros at the front show that the
        // handbrake takes precedence.
        _world.Hold(car, -1f, 0.1f, handbrake: true);

        Assert.Equal(car.MaxBrakeTorque, after.Last.CurrentBrake);
        Assert.Equal([0f, 0f, car.MaxBrakeTorque, car.MaxBrakeTorque], after.Last.BrakeTorques);

        _world.Hold(car, -1f, 0.02f);
        Assert.All(after.Last.BrakeTorques, b => Assert.Equal(car.MaxBrakeTorque, b));
    }

    /// <summary>
    /// At 21 km/h the car moves at about 5.83 m/s and a step of 0.02 s would take off 4 * 0.02 =
    /// 0.08 m/s. At exactly 20 km/h it loses nothing, so the threshold itself is excluded.
    /// </summary>
    [Theory]
    [InlineData(100f, 4f)]
    [InlineData(21f, 4f)]
    [InlineData(20f, 0f)]   // at the threshold nothing happens
    [InlineData(18f, 0f)]
    public void Two_wheels_on_braking_ground_take_four_metres_per_second_off_each_second_above_the_threshold(float speedInHour, float lossPerSecond)
    {
        // Placed at x = 0, this car straddles the edge with its left wheels on braking ground; the
        // one at x = 30 is the comparison.
        var half = _world.SpawnOnFloor(TestCars.Defaults(), x: 0f);
        var clean = _world.SpawnOnFloor(TestCars.Defaults(), x: 30f);
        var (halfAfter, cleanAfter) = (half.GameObject.AddComponent<AfterCarStep>(), clean.GameObject.AddComponent<AfterCarStep>());
        _world.Steps.Seconds(0.5f);

        _world.Steps.Frames(5,
            before: () =>
            {
                // The speed is set again before each frame, so every check measures the loss of
                // one step and not a running total.
                CarWorld.SetMotion(half, speedInHour);
                CarWorld.SetMotion(clean, speedInHour);
            },
            after: () =>
            {
                Assert.Equal(lossPerSecond * CarWorld.Frame, speedInHour / 3.6f - halfAfter.Last.BodySpeed, 4);
                Assert.Equal(speedInHour / 3.6f, cleanAfter.Last.BodySpeed, 4);
            });
        // Confirms the set-up: the wheels run left, right, left, right, and only the left ones
        // touch braking ground.
        Assert.Equal([GameLayers.BrakingGround, GameLayers.Road, GameLayers.BrakingGround, GameLayers.Road],
            half.Wheels.Select(w => w.GetHit.Collider!.GameObject.Layer));
    }
}
