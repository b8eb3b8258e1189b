/*
 * Checks the steering lock, its rate of change, the automatic counter-steer and the yaw assists of
 * a single car. The constructor settles the car on the floor and attaches a recorder that reads
 * the yaw rate after each car step. Tests adjust the shared _regime, feed input through
 * UpdateControls, and use StepAt to impose a speed and slide before reading the wheel angle or the
 * yaw. Because xUnit creates a new instance per case, changes to the regime do not leak between
 * tests.
 */
using System.Numerics;
using Countersteer.Game.Balance;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle;

public sealed class CarSteeringTests : IDisposable
{
    private readonly RegimeSettings _regime = CarWorld.DefaultRegime();
    private readonly CarWorld _world;
    private readonly CarController _car;
    private readonly AfterCarStep _after;

    public CarSteeringTests()
    {
        _world = new CarWorld(_regime);
        _car = _world.SpawnOnFloor(TestCars.Defaults());
        _after = _car.GameObject.AddComponent<AfterCarStep>();
        // Half a second lets the car settle on its suspension before a test imposes any motion.
        _world.Steps.Seconds(0.5f);
    }

    public void Dispose() => _world.Dispose();

    private float FrontWheelAngle => _car.Wheels[0].WheelCollider.SteerAngle;

    /// <summary>Runs two fixed steps with the car moving at the given speed and slide angle as each begins: whether the
    /// assists act is decided on the previous step's slide angle, so the first step sets that.</summary>
    private void StepAt(float speedInHour, float slideAngle, float yawRate = 0f)
    {
        CarWorld.SetMotion(_car, speedInHour, slideAngle);
        _world.Steps.Frames(1);
        // The motion is set again because the first step has already altered it. The yaw rate is
        // given to the second step only, so the recorded value shows the effect of a single step.
        CarWorld.SetMotion(_car, speedInHour, slideAngle);
        _car.RB.AngularVelocity = new Vector3(0f, yawRate, 0f);
        _world.Steps.Frames(1);
    }

    /// <summary>
    /// The rows fit a lock of 25 degrees that loses 0.1 degree per km/h: 25 - 10 = 15 at 100 km/h
    /// and 25 - 23.75 = 1.25 at 237.5 km/h. From there it stays at 1.25, so a very fast car can
    /// still steer.
    /// </summary>
    [Theory]
    [InlineData(100f, 15f)]
    [InlineData(237.5f, 1.25f)]
    [InlineData(300f, 1.25f)]
    public void The_full_lock_shrinks_with_speed(float speedInHour, float lockDegrees)
    {
        // At this rate the angle may move 10000 × 0.02 = 200 degrees in a frame, so one
        // UpdateControls call reaches the target and the test sees the lock, not the rate.
        _regime.m_SteerAngleChangeSpeed = 10000f;
        StepAt(speedInHour, 0f);

        _car.UpdateControls(1f, 0f, false);

        Assert.Equal(speedInHour, _car.SpeedInHour, 2);
        Assert.Equal(lockDegrees, _car.CurrentSteerAngle, 3);
    }

    [Fact]
    public void Without_the_speed_factor_the_lock_is_full_at_speed()
    {
        _regime.m_SteerAngleChangeSpeed = 10000f;
        _regime.m_EnableSteerAngleMultiplier = false;
        StepAt(200f, 0f);

        _car.UpdateControls(-1f, 0f, false);

        Assert.Equal(-25f, _car.CurrentSteerAngle, 4);
    }

    [Fact]
    public void The_steering_angle_moves_at_the_regime_rate_and_never_overshoots()
    {
        _regime.m_SteerAngleChangeSpeed = 50f;
        var angles = new List<float>();

        // Forty frames are 15 more than the 25 needed to reach the lock, which gives an overshoot
        // time to show.
        _world.Steps.Frames(40, before: () =>
        {
            _car.UpdateControls(1f, 0f, false);
            angles.Add(_car.CurrentSteerAngle);
        });

        Assert.Equal(1f, angles[0], 4);          // 50 degrees per second over a 0.02 s frame
        Assert.Equal(10f, angles[9], 3);
        Assert.Equal(25f, angles[24], 3);
        Assert.All(angles, a => Assert.InRange(a, 0f, 25f));
        Assert.Equal(25f, angles[^1]);
    }

    [Fact]
    public void Counter_steer_at_a_twenty_degree_slide_is_sixteen_degrees()
    {
        StepAt(60f, 20f);

        Assert.Equal(20f, _car.VelocityAngle, 1);
        // Compared with the measured slide angle first, because the step itself shifts it slightly
        // from 20 degrees; the rounded 16 follows from 0.8 × 20.
        Assert.Equal(0.8f * _car.VelocityAngle, FrontWheelAngle, 4);
        Assert.Equal(16f, FrontWheelAngle, 1);
        Assert.Equal(FrontWheelAngle, _car.Wheels[1].WheelCollider.SteerAngle);
    }

    [Fact]
    public void The_wheel_angle_stops_ten_degrees_past_the_lock()
    {
        _regime.m_SteerAngleChangeSpeed = 10000f;
        _regime.m_EnableSteerAngleMultiplier = false;
        _car.UpdateControls(1f, 0f, false);
        Assert.Equal(25f, _car.CurrentSteerAngle);

        StepAt(60f, 40f);

        // Driver input at the full 25 degrees and a 40 degree slide push the same way, and the
        // result is held at 25 + 10 = 35.
        Assert.Equal(35f, FrontWheelAngle, 4);
    }

    /// <summary>
    /// The cap falls linearly from 4 at no slide to 0.5 near 90 degrees, as 4 - angle / 90 × 3.5.
    /// At 45 degrees that is 4 - 1.75 = 2.25.
    /// </summary>
    [Theory]
    [InlineData(45f, 2.25f)]
    [InlineData(0f, 4f)]
    [InlineData(88.2f, 0.57f)]   // 4 − 0.98 × 3.5; at 90 degrees the car no longer counts as moving forwards
    public void The_yaw_rate_is_capped_by_how_far_the_car_slides(float slideAngle, float cap)
    {
        // A yaw rate of 10 is above each cap, so the recorded value is the cap itself; the second
        // run checks the same limit for the other direction.
        StepAt(60f, slideAngle, yawRate: 10f);
        Assert.Equal(cap, _after.Last.YawRate, 2);

        StepAt(60f, slideAngle, yawRate: -10f);
        Assert.Equal(-cap, _after.Last.YawRate, 2);
    }

    [Fact]
    public void Nearly_straight_with_the_wheel_turned_the_positive_assist_adds_almost_its_full_share()
    {
        _regime.m_SteerAngleChangeSpeed = 10000f;
        _regime.m_EnableSteerAngleMultiplier = false;
        // An input of 0.4 of the 25 degree lock gives the 10 degrees used in the sum below.
        _car.UpdateControls(0.4f, 0f, false);

        // Sliding a degree to the left while steering right: (1 − 1/90) × 0.1 × 10 degrees × 0.02 s.
        StepAt(60f, -1f, yawRate: 1f);

        // The gain is about 0.0198, so the expected yaw rate is 1.0198. Starting at 1 keeps it
        // well under the yaw cap, which would otherwise hide the gain.
        Assert.Equal(1f + (1f - 1f / 90f) * 0.1f * 10f * 0.02f, _after.Last.YawRate, 4);
    }

    [Theory]
    [InlineData(15f, 20f)]    // below the assists' speed
    [InlineData(60f, 180f)]   // moving backwards
    [InlineData(60f, 120f)]
    public void Without_help_the_front_wheels_get_the_driver_s_angle_and_the_yaw_is_left_alone(float speedInHour, float slideAngle)
    {
        // The yaw rate of 9 is above the highest cap of 4, so finding it unchanged shows that the
        // cap is off as well as the counter-steer.
        StepAt(speedInHour, slideAngle, yawRate: 9f);

        Assert.Equal(0f, FrontWheelAngle);
        Assert.Equal(9f, _after.Last.YawRate, 4);
    }
}
