/*
 * Covers the three touch control panels: arrows, steering wheel and tilt. The helpers Arrows,
 * Wheel and Tilt build a panel with its buttons in the test's world; a test then presses buttons
 * by index, sets input or steps frames, and reads the panel's axes and ControlInUse. The remaining
 * tests call the panels' static calculations directly with plain numbers. Platform and chosen
 * scheme are static settings that decide which panel shows, so a test that needs other values sets
 * them before building its panel.
 */
using System.Numerics;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers;
using Countersteer.Game.Drivers.Controls;
using Countersteer.Game.Progress;
using Countersteer.Game.Tests.Progress;
using Countersteer.Game.UI;

namespace Countersteer.Game.Tests.Drivers;

public sealed class ControlPanelTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    private readonly ProfileFixture _profile;

    public ControlPanelTests()
    {
        // Made here and not in a field initialiser, because an initialiser cannot refer to another
        // instance field such as the world.
        _profile = new ProfileFixture(_world);
        Application.Platform = RuntimePlatform.Mobile;
    }

    public void Dispose()
    {
        _world.Dispose();
        _profile.Dispose();
    }

    private static CustomButton Button(GameObject panel, string name) => new GameObject(name, panel.Transform).AddComponent<CustomButton>();

    /// <summary>
    /// Calls the button's handler directly, without a pointer in the scene; the button stays held
    /// until OnPointerUp is called on it.
    /// </summary>
    private static void Press(CustomButton button) => button.OnPointerDown(new PointerEventData());

    private static ArrowsControlUI Arrows(out CustomButton[] buttons, bool chosen = false)
    {
        Choose(ControlType.Arrows, chosen);
        var root = new GameObject("Arrows");
        // The order is what tests use as indexes: 0 left, 1 right, 2 throttle, 3 brake, 4
        // handbrake. The array is kept in a local because a lambda cannot capture an out
        // parameter.
        CustomButton[] made = [Button(root, "Left"), Button(root, "Right"), Button(root, "Throttle"), Button(root, "Brake"), Button(root, "Handbrake")];
        buttons = made;
        return root.AddComponent<ArrowsControlUI>(p =>
        {
            p.ShowControlType = ControlType.Arrows;
            (p.TurnLeftButton, p.TurnRigthButton, p.AccelerationButton, p.DecelerationButton, p.HandbrakeButton) = (made[0], made[1], made[2], made[3], made[4]);
        });
    }

    // Each panel is made while its own scheme is the chosen one, so it shows, unless a test chose first.
    private static void Choose(ControlType type, bool chosen)
    {
        if (!chosen)
            GameOptions.CurrentControl = type;
    }

    private static SteerWheelControlUI Wheel(out CustomButton[] buttons, bool chosen = false)
    {
        Choose(ControlType.SteerWheel, chosen);
        var root = new GameObject("Wheel");
        // Indexes for the tests: 0 throttle, 1 brake, 2 the wheel itself, 3 handbrake.
        CustomButton[] made = [Button(root, "Throttle"), Button(root, "Brake"), Button(root, "Wheel"), Button(root, "Handbrake")];
        buttons = made;
        return root.AddComponent<SteerWheelControlUI>(p =>
        {
            p.ShowControlType = ControlType.SteerWheel;
            (p.AccelerationButton, p.DecelerationButton, p.SteerWheelButton, p.HandbrakeButton) = (made[0], made[1], made[2], made[3]);
        });
    }

    private static AccelerometerControlUI Tilt(out CustomButton[] buttons, out GameObject notice, bool chosen = false)
    {
        Choose(ControlType.Accelerometr, chosen);
        var root = new GameObject("Tilt");
        CustomButton[] made = [Button(root, "Throttle"), Button(root, "Brake"), Button(root, "Handbrake")];
        var madeNotice = new GameObject("Not supported", root.Transform);
        buttons = made;
        notice = madeNotice;
        return root.AddComponent<AccelerometerControlUI>(p =>
        {
            p.ShowControlType = ControlType.Accelerometr;
            (p.AccelerationButton, p.DecelerationButton, p.HandbrakeButton) = (made[0], made[1], made[2]);
            p.AccelerometerNotSupportObject = madeNotice;
        });
    }

    /// <summary>
    /// An index of −1 stands for no button pressed, here and in the other theories that take one.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(-1, false)]
    public void Arrows_are_in_use_while_any_of_their_five_buttons_is_held(int pressed, bool inUse)
    {
        var panel = Arrows(out var buttons);
        if (pressed >= 0)
            Press(buttons[pressed]);

        Assert.Equal(inUse, panel.ControlInUse);
    }

    [Fact]
    public void Left_beats_right_and_throttle_beats_brake()
    {
        var panel = Arrows(out var buttons);
        foreach (var button in buttons)
            Press(button);

        Assert.Equal((-1f, 1f, true), (panel.GetHorizontalAxis, panel.GetVerticalAxis, panel.BrakePressed));

        // Releasing left and throttle leaves right and brake held, so both axes change sign to 1
        // and −1.
        buttons[0].OnPointerUp(new PointerEventData());
        buttons[2].OnPointerUp(new PointerEventData());
        Assert.Equal((1f, -1f), (panel.GetHorizontalAxis, panel.GetVerticalAxis));
    }

    [Theory]
    [InlineData(-1, 0f, false)]
    [InlineData(-1, 10f, true)]
    [InlineData(0, 0f, true)]
    [InlineData(1, 0f, true)]
    [InlineData(3, 0f, true)]
    [InlineData(2, 0f, false)] // holding the wheel without turning it
    public void The_wheel_is_in_use_while_turned_or_while_a_pedal_or_the_handbrake_is_held(int pressed, float wheelAngle, bool inUse)
    {
        var panel = Wheel(out var buttons);
        // No frame is stepped between this and the check, so the wheel has no time to turn back to
        // the centre.
        panel.CurrentSteerAngle = wheelAngle;
        if (pressed >= 0)
            Press(buttons[pressed]);

        Assert.Equal(inUse, panel.ControlInUse);
    }

    /// <summary>
    /// The first row holds the throttle and still expects false: without an accelerometer, a held
    /// pedal does not count.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, -1, false)]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, true)]
    public void Tilt_is_in_use_only_with_an_accelerometer_and_a_held_pedal_or_handbrake(bool accelerometer, int pressed, bool inUse)
    {
        _world.Input.HasAccelerometer = accelerometer;
        var panel = Tilt(out var buttons, out _);
        if (pressed >= 0)
            Press(buttons[pressed]);

        Assert.Equal(inUse, panel.ControlInUse);
    }

    [Fact]
    public void On_a_phone_only_the_chosen_schemes_panel_shows_and_it_is_the_one_the_driver_reads()
    {
        GameOptions.CurrentControl = ControlType.SteerWheel;
        var arrows = Arrows(out _, chosen: true);
        var wheel = Wheel(out _, chosen: true);
        var tilt = Tilt(out _, out _, chosen: true);

        Assert.Equal((false, true, false), (arrows.GameObject.ActiveSelf, wheel.GameObject.ActiveSelf, tilt.GameObject.ActiveSelf));
        Assert.Same(wheel, UserControl.CurrentUIControl);

        // No frame is stepped afterwards, so the panels and the current control have to follow the
        // option as soon as it changes.
        GameOptions.CurrentControl = ControlType.Accelerometr;

        Assert.Equal((false, false, true), (arrows.GameObject.ActiveSelf, wheel.GameObject.ActiveSelf, tilt.GameObject.ActiveSelf));
        Assert.Same(tilt, UserControl.CurrentUIControl);
    }

    [Fact]
    public void A_desktop_never_shows_the_touch_panels()
    {
        Application.Platform = RuntimePlatform.Desktop;
        var arrows = Arrows(out var buttons);

        Assert.False(arrows.GameObject.ActiveSelf);
        // The arrows are the chosen scheme and their throttle is pressed, yet a hidden panel must
        // not report itself in use.
        Press(buttons[2]);
        Assert.False(arrows.ControlInUse);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_tilt_notice_shows_only_without_an_accelerometer(bool accelerometer, bool noticeShown)
    {
        _world.Input.HasAccelerometer = accelerometer;
        Tilt(out _, out var notice);

        Assert.Equal(noticeShown, notice.ActiveSelf);
    }

    /// <summary>
    /// Sideways acceleration times 90 gives degrees, so 0.3 is 27. Without a slide the result is
    /// what exceeds the dead zone, as a share of full lock and limited to 1: for 1, 90 − 5 = 85 is
    /// beyond 45. A slide counts as a share of 90 degrees, so 18 inside the dead zone gives 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.05f, null, 0f)]          // 4.5 inside the dead zone of 5
    [InlineData(-0.05f, null, 0f)]
    [InlineData(0.3f, null, 22f / 45f)]    // 27 − 5 = 22 of the 45 for full lock
    [InlineData(-0.3f, null, -22f / 45f)]
    [InlineData(1f, null, 1f)]             // beyond full lock
    [InlineData(0.05f, 18f, 0.2f)]         // dead zone, the slide alone
    [InlineData(0.3f, 60f, 1f)]            // 45 + 60 clamps at 90
    public void Tilt_ignores_the_dead_zone_scales_to_full_lock_and_adds_the_slide(float accelerationX, float? slide, float target)
    {
        Assert.Equal(target, AccelerometerControlUI.TiltTarget(accelerationX, 5f, 45f, slide), 4);
    }

    /// <summary>
    /// The share of the gap closed is rate times frame time, limited to 1. The last row sits just
    /// past that limit, 500 / 499, so all three must land exactly on the target.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    [InlineData(1f / 499f)]
    public void At_the_default_smoothing_rate_the_tilt_output_arrives_within_one_frame(float frameTime)
    {
        Assert.Equal(0f, AccelerometerControlUI.Smoothed(0.8f, 0f, frameTime, 500f));
    }

    [Fact]
    public void A_slower_smoothing_rate_moves_the_tilt_output_part_way()
    {
        // 12.5 × 0.02 closes a quarter of the gap, and 0.8 less a quarter is 0.6.
        Assert.Equal(0.6f, AccelerometerControlUI.Smoothed(0.8f, 0f, 0.02f, 12.5f), 4);
    }

    [Fact]
    public void A_tilted_device_steers_through_the_panel_each_frame()
    {
        _world.Input.HasAccelerometer = true;
        _world.Input.Acceleration = new Vector3(-0.3f, 0f, 0f);
        var panel = Tilt(out _, out _);

        _world.StepFrame(0.02f);

        // The same figures as the −0.3 row of the tilt theory. There is no race here to supply a
        // slide, and smoothing arrives within the single frame.
        Assert.Equal(-22f / 45f, panel.GetHorizontalAxis, 4);
    }

    /// <summary>
    /// From +x to +y is positive and the reverse negative. A zero vector has no direction, so it
    /// must give no turn.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]    // half a turn counts as positive
    [InlineData(1f, 0f, 1f, 1f, 45f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]       // no previous finger vector
    public void The_wheel_turns_by_the_signed_angle_between_finger_vectors(float fromX, float fromY, float toX, float toY, float degrees)
    {
        Assert.Equal(degrees, SteerWheelControlUI.SignedRotation(new Vector2(fromX, fromY), new Vector2(toX, toY)), 3);
    }

    /// <summary>
    /// Steering is the slide share minus wheel angle / 270, clamped to ±1. For 54 degrees and a
    /// share of 0.2, 0.2 − 54 / 270 = 0.
    /// </summary>
    [Theory]
    [InlineData(135f, null, -0.5f)]        // held half left at low speed
    [InlineData(-270f, null, 1f)]
    [InlineData(54f, 0.2f, 0f)]            // settled where an 18-degree slide puts it
    [InlineData(0f, 0.2f, 0.2f)]
    [InlineData(-270f, 0.5f, 1f)]          // clamped
    public void The_wheel_steers_against_its_angle_plus_the_slide_share(float wheelAngle, float? share, float steering)
    {
        Assert.Equal(steering, SteerWheelControlUI.Steering(wheelAngle, 270f, share), 4);
    }

    [Fact]
    public void A_released_wheel_turns_back_to_the_centre_at_its_return_speed_and_reads_zero_there()
    {
        var panel = Wheel(out _);
        panel.CurrentSteerAngle = 100f;

        _world.StepFrame(0.1f);
        // 36 degrees in 0.1 s is 360 degrees a second. The next 0.2 s would allow 72 degrees with
        // only 64 left, so the wheel has to stop at zero and not swing past.
        Assert.Equal(64f, panel.CurrentSteerAngle, 3);
        _world.StepFrame(0.2f);

        Assert.Equal(0f, panel.CurrentSteerAngle);
        Assert.Equal(0f, panel.GetHorizontalAxis);
    }
}
