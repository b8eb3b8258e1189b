using System.Numerics;
using Countersteer.Engine.Core.Curves;
using Countersteer.Game.Balance;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle;

public sealed class DrivetrainRulesTests
{
    private static readonly CarConfig SixSpeed = new()
    {
        GearsRatio = [3.5f, 2.2f, 1.6f, 1.2f, 1f, 0.8f],
        MainRatio = 4f,
        ReversGearRatio = 3.3f,
        MotorTorqueFromRpmCurve = AnimationCurve.Linear((1f, 0.5f), (7f, 1f)),
    };

    [Theory]
    [InlineData(0f, 10f, 0.3f, 3f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    public void Lerp_limits_its_fraction_to_zero_to_one(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Interpolation.Lerp(a, b, t), 5);

    [Fact]
    public void The_ratio_table_runs_from_reverse_through_neutral_to_the_top_gear()
    {
        var config = new CarConfig { GearsRatio = [3f, 2f], MainRatio = 4f, ReversGearRatio = 3.5f };

        Assert.Equal([14f, 0f, 12f, 8f], DrivetrainRules.AllGearsRatio(config));
    }

    [Theory]
    [InlineData(480f, 12.5f, 6250f)]   // (480 + 20) × 12.5
    [InlineData(0f, 0f, 700f)]         // neutral: idle
    [InlineData(-300f, 13.2f, 3696f)]  // reversing: the size of it
    [InlineData(2000f, 14f, 7000f)]    // never past the highest rpm
    public void The_wheels_ask_for_their_rpm_times_the_ratio_within_idle_and_the_maximum(float wheelRpm, float ratio, float expected) =>
        Assert.Equal(expected, DrivetrainRules.WheelTargetRpm(wheelRpm, ratio, 700f, 7000f), 1);

    [Theory]
    [InlineData(0f, 1f, 2100f)]        // 0 + 7000 × 15 × 0.02
    [InlineData(7000f, 0f, 6622f)]     // 7000 + (700 − 7000) × 0.2 × 15 × 0.02
    [InlineData(700f, 0f, 700f)]
    public void Before_the_start_the_engine_revs_freely_and_falls_back_at_a_fifth_of_the_rate(float rpm, float throttle, float expected) =>
        Assert.Equal(expected, DrivetrainRules.FreeRevRpm(new CarConfig(), rpm, throttle, 0.02f), 1);

    [Theory]
    // throttle, curve, torque of one wheel, ratio, mean wheel rpm, own wheel rpm, engine rpm → motor torque
    [InlineData(1f, 0.8f, 75f, 14f, 300f, 300f, 4500f, 840f)]
    [InlineData(-0.5f, 1f, 75f, 13.2f, 0f, 0f, 900f, -495f)]    // reverse: the negative throttle drives backwards
    [InlineData(1f, 0.8f, 75f, 14f, 520f, 520f, 7000f, 0f)]     // the wheels already turn faster than the gear allows
    [InlineData(1f, 0.8f, 75f, 14f, 300f, 70000f, 4500f, 0f)]   // this wheel turns faster than ratio × engine rpm
    public void Each_driven_wheel_gets_throttle_times_curve_times_torque_times_ratio(
        float throttle, float curve, float wheelTorque, float ratio, float meanRpm, float ownRpm, float engineRpm, float expected) =>
        Assert.Equal(expected, DrivetrainRules.WheelMotorTorque(throttle, curve, wheelTorque, ratio, meanRpm, ownRpm, engineRpm, 7000f), 2);

    [Theory]
    // gear, rpm, a driven wheel spins → gear afterwards (up at 6500, down at 4500, idle 700)
    [InlineData(2, 6600f, false, 3)]
    [InlineData(2, 6600f, true, 2)]    // wheel spin: no upshift
    [InlineData(3, 4000f, true, 2)]    // wheel spin does not stop a downshift
    [InlineData(6, 7000f, false, 6)]   // top gear
    [InlineData(0, 6600f, false, 1)]
    [InlineData(-1, 6600f, false, -1)] // never up out of reverse
    [InlineData(1, 800f, false, 1)]    // first holds above idle
    [InlineData(1, 700f, false, 0)]    // and drops to neutral at idle
    [InlineData(2, 800f, false, 1)]
    [InlineData(4, 5000f, false, 4)]
    public void The_box_shifts_up_past_the_upshift_point_and_down_below_the_downshift_point(int gear, float rpm, bool spinning, int expected) =>
        Assert.Equal(expected, DrivetrainRules.ShiftedGear(SixSpeed, gear, rpm, spinning));

    [Theory]
    // gear, speed m/s, slide angle, throttle → gear afterwards
    [InlineData(0, 0f, 0f, -1f, -1)]      // standing and asking to go back: reverse
    [InlineData(3, 10f, 0f, -1f, 3)]      // moving forwards: negative throttle brakes, the gear stays
    [InlineData(3, 10f, 180f, -0.5f, -1)] // rolling backwards: reverse
    [InlineData(0, 0f, 0f, 1f, 1)]
    [InlineData(-1, 3f, -180f, 1f, -1)]   // rolling backwards at speed keeps the gear
    [InlineData(-1, 0.5f, -180f, 1f, 1)]
    [InlineData(1, 0.5f, 0f, 0f, 0)]      // standing, throttle closed: neutral
    [InlineData(2, 5f, 0f, 0f, 2)]
    [InlineData(1, 0.5f, 0f, 0.001f, 1)]
    [InlineData(-1, 0.5f, 0f, 0f, 0)]
    public void The_direction_rule_picks_reverse_first_or_neutral(int gear, float speed, float slide, float throttle, int expected) =>
        Assert.Equal(expected, DrivetrainRules.DirectedGear(gear, speed, slide, throttle));

    [Fact]
    public void Braking_ground_takes_speed_straight_off_the_velocity_and_stops_at_zero()
    {
        var velocity = new Vector3(0f, 0f, 100f / 3.6f);

        var braked = DrivetrainRules.BrakedVelocity(velocity, 2f * 2f * 0.02f);

        Assert.Equal(velocity.Length() - 0.08f, braked.Length(), 4);
        Assert.Equal(Vector3.Normalize(velocity), Vector3.Normalize(braked));
        Assert.Equal(Vector3.Zero, DrivetrainRules.BrakedVelocity(new Vector3(0.05f, 0f, 0.05f), 0.08f));
    }
}
