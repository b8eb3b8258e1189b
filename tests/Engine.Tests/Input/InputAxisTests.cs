/*
 * Checks the continuous inputs of InputState: named axes, gamepad axes, pointer position,
 * scrolling and the accelerometer. The tests feed values into a fresh state and read them back,
 * some of them across EndFrame. That call separates values that last until they are fed again from
 * those that belong to one frame.
 */
using System.Numerics;
using Countersteer.Engine.Input;

namespace Countersteer.Engine.Tests.Input;

public sealed class InputAxisTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.02f, 1f)]
    [InlineData(-7f, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Axes_read_what_was_fed_clamped_to_minus_one_to_one(float fed, float read)
    {
        var input = new InputState();

        input.SetAxis("Horizontal", fed);

        // Values out of range are pulled to the nearer limit, so 1.02 reads 1 and -7 reads -1.
        // Infinity is accepted too, as it still compares with the limits.
        Assert.Equal(read, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Axes_are_separate_by_name_start_at_zero_and_survive_the_end_of_the_frame()
    {
        var input = new InputState();
        input.SetAxis("Vertical", 0.5f);
        input.SetAxis("Submit", 1f);

        input.EndFrame();

        Assert.Equal(0.5f, input.GetAxis("Vertical"));
        Assert.Equal(1f, input.GetAxis("Submit"));
        // An axis that was never fed reads zero instead of failing, and names are case-sensitive,
        // so "vertical" is a different, unfed axis.
        Assert.Equal(0f, input.GetAxis("Cancel"));
        Assert.Equal(0f, input.GetAxis("vertical"));
    }

    [Fact]
    public void A_nan_axis_value_is_refused_with_the_axis_name()
    {
        var input = new InputState();

        // NaN has no nearer limit to be clamped to, so it is refused at the point of feeding,
        // where the axis name is still known.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => input.SetAxis("Horizontal", float.NaN));

        Assert.Contains("Horizontal", error.Message);
    }

    [Fact]
    public void Gamepads_have_their_own_axes_and_disconnecting_releases_them()
    {
        var input = new InputState();
        var first = input.GetGamepad(0);
        first.IsConnected = true;
        first.SetAxis("LeftStickX", -0.75f);

        Assert.Equal(-0.75f, first.GetAxis("LeftStickX"));
        Assert.Equal(0f, input.GetGamepad(1).GetAxis("LeftStickX"));
        Assert.False(input.GetGamepad(1).IsConnected);
        // Axes fed to a gamepad stay with it: neither the next slot nor the state's own axis of
        // the same name changes.
        Assert.Equal(0f, input.GetAxis("LeftStickX"));

        first.IsConnected = false;
        // Disconnecting drops the held -0.75, so a stick pushed at that moment does not stay
        // pushed.
        Assert.Equal(0f, first.GetAxis("LeftStickX"));
        // Slots count from 0, so the number of slots is itself the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetGamepad(InputState.GamepadSlots));
    }

    [Fact]
    public void Pointer_position_and_accelerometer_keep_their_values_and_scrolling_lasts_one_frame()
    {
        var input = new InputState { PointerPosition = new Vector2(640, 360), HasAccelerometer = true, Acceleration = new Vector3(0.1f, -0.9f, 0.2f) };
        input.AddScroll(new Vector2(0, 1));
        input.AddScroll(new Vector2(0, 2));

        // Scrolling within a frame adds up, 1 + 2 = 3, whereas a position would be replaced by the
        // later value.
        Assert.Equal(new Vector2(0, 3), input.ScrollDelta);
        input.EndFrame();

        Assert.Equal(Vector2.Zero, input.ScrollDelta);
        Assert.Equal(new Vector2(640, 360), input.PointerPosition);
        Assert.Equal(new Vector3(0.1f, -0.9f, 0.2f), input.Acceleration);
        Assert.True(input.HasAccelerometer);
    }
}
