/*
 * Checks how NamedInputs.Apply turns held keys and the first controller into the named axes and
 * buttons that the game reads. The tests set keys or pad axes on one InputState, call Apply, and
 * then read the names back. Keys move the steering and driving axes only as BeginFrame passes
 * time, while controller values show right after Apply, and several tests rely on that difference.
 */
using Countersteer.Desktop.Backend.Devices;
using Countersteer.Engine.Input;

namespace Countersteer.EndToEnd.Tests.Devices;

public sealed class NamedInputsTests
{
    private readonly InputState _input = new();

    [Theory]
    [InlineData(new[] { KeyCode.RightArrow }, 1f, 0f)]
    [InlineData(new[] { KeyCode.D }, 1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.A }, -1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow }, 0f, 0f)]
    [InlineData(new[] { KeyCode.UpArrow }, 0f, 1f)]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.DownArrow }, 0f, -1f)]
    [InlineData(new[] { KeyCode.S }, 0f, -1f)]
    [InlineData(new[] { KeyCode.W, KeyCode.D }, 1f, 1f)]
    public void Arrows_and_WASD_ramp_the_horizontal_and_vertical_axes_towards_their_direction(KeyCode[] held, float horizontal, float vertical)
    {
        // Opposite keys cancel to 0, while W and D together reach 1 on both axes, with no
        // shortening of the diagonal.
        foreach (var key in held)
            _input.SetKey(key, true);

        NamedInputs.Apply(_input);
        _input.BeginFrame(0.1f);
        // Read after only 0.1 s, when the axis should have risen by a tenth of the sensitivity;
        // the further second then takes it to its end.
        var early = (_input.GetAxis("Horizontal"), _input.GetAxis("Vertical"));
        _input.BeginFrame(1f);

        var rise = NamedInputs.KeyRamp.Sensitivity * 0.1f;
        Assert.Equal(horizontal * rise, early.Item1, 5);
        Assert.Equal(vertical * rise, early.Item2, 5);
        Assert.Equal((horizontal, vertical), (_input.GetAxis("Horizontal"), _input.GetAxis("Vertical")));
    }

    /// <summary>
    /// The trigger cases subtract, as in 1 - 0.25 = 0.75. The stick's Y never reaches the vertical
    /// axis: with Y at -1 and the right trigger at 0.4 the result is 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, 0f, 0f, 0.6f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 0.25f, 0f, 0.75f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, -1f)]
    [InlineData(0f, -1f, 0.4f, 0f, 0f, 0.4f)]
    public void The_first_controller_steers_with_its_left_stick_and_drives_with_right_minus_left_trigger(
        float stickX, float stickY, float rightTrigger, float leftTrigger, float horizontal, float vertical)
    {
        var pad = Pad(stickX, stickY, rightTrigger, leftTrigger);
        pad.IsConnected = true;

        NamedInputs.Apply(_input);

        // No frame has begun, so the stick's value must arrive without a ramp.
        Assert.Equal(horizontal, _input.GetAxis("Horizontal"), 5);
        Assert.Equal(vertical, _input.GetAxis("Vertical"), 5);
    }

    [Fact]
    public void A_controller_that_is_not_connected_is_not_read()
    {
        var pad = Pad(stickX: 1f, stickY: 0f, rightTrigger: 1f, leftTrigger: 0f);
        pad.IsConnected = true;
        NamedInputs.Apply(_input);

        // The pad keeps its full stick and trigger values; only the flag changes, so the second
        // Apply has to drop what the first one fed.
        pad.IsConnected = false;
        NamedInputs.Apply(_input);

        Assert.Equal((0f, 0f), (_input.GetAxis("Horizontal"), _input.GetAxis("Vertical")));
    }

    [Theory]
    [InlineData(KeyCode.LeftArrow, 0.5f, -1f)]
    [InlineData(KeyCode.RightArrow, -0.5f, 1f)]
    public void Where_keys_and_controller_disagree_the_stronger_wins(KeyCode key, float stickX, float horizontal)
    {
        Pad(stickX, 0f, 0f, 0f).IsConnected = true;
        _input.SetKey(key, true);

        NamedInputs.Apply(_input);
        // No time has passed for the key yet, so the stick's 0.5 stands alone.
        var beforeTheKeysRamp = _input.GetAxis("Horizontal");
        _input.BeginFrame(1f);

        Assert.Equal(stickX, beforeTheKeysRamp);
        // After a second the key is at full strength and replaces the stick's value; adding the
        // two would give -0.5 for the left arrow.
        Assert.Equal(horizontal, _input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Space only jumps and Return only submits, but the controller's button 0 does both; button 3
    /// does none of the three.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Space, false, false, true)]
    [InlineData(KeyCode.Pad1Button0, true, false, true)]
    [InlineData(KeyCode.Return, true, false, false)]
    [InlineData(KeyCode.Escape, false, true, false)]
    [InlineData(KeyCode.Pad1Button1, false, true, false)]
    [InlineData(KeyCode.Pad1Button3, false, false, false)]
    public void Keys_and_buttons_make_submit_cancel_and_jump(KeyCode key, bool submit, bool cancel, bool jump)
    {
        // Controller buttons are key codes too, so one call presses either kind.
        _input.SetKey(key, true);

        NamedInputs.Apply(_input);

        Assert.Equal(submit ? 1f : 0f, _input.GetAxis("Submit"));
        Assert.Equal(cancel ? 1f : 0f, _input.GetAxis("Cancel"));
        Assert.Equal(jump, _input.GetButton("Jump"));
    }

    /// <summary>
    /// Leaves IsConnected to the caller, since Apply ignores the values until it is set.
    /// </summary>
    private Gamepad Pad(float stickX, float stickY, float rightTrigger, float leftTrigger)
    {
        var pad = _input.GetGamepad(0);
        // The values go straight into the pad, past the scaling in GamepadFeed, so 0.6 here stays
        // 0.6.
        pad.SetAxis(GamepadFeed.LeftStickX, stickX);
        pad.SetAxis(GamepadFeed.LeftStickY, stickY);
        pad.SetAxis(GamepadFeed.RightTrigger, rightTrigger);
        pad.SetAxis(GamepadFeed.LeftTrigger, leftTrigger);
        return pad;
    }
}
