/*
 * Checks the fixed tables and the scaling functions that turn raylib's keys, buttons, sticks and
 * triggers into engine input. The cases call DeviceInput and GamepadFeed directly with plain
 * values, so they need neither a window nor a controller.
 */
using System.Numerics;
using Countersteer.Desktop.Backend.Devices;
using Countersteer.Engine.Input;
using Raylib_cs;

namespace Countersteer.EndToEnd.Tests.Devices;

/// <summary>What the window's devices become in the engine's input: keyboard keys by number, the first controller's
/// buttons by place, sticks and triggers by scale.</summary>
public sealed class DeviceMappingTests
{
    [Theory]
    [InlineData(KeyCode.R, KeyboardKey.R)]
    [InlineData(KeyCode.C, KeyboardKey.C)]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    [InlineData(KeyCode.Space, KeyboardKey.Space)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.UpArrow, KeyboardKey.Up)]
    [InlineData(KeyCode.LeftArrow, KeyboardKey.Left)]
    [InlineData(KeyCode.W, KeyboardKey.W)]
    public void Keyboard_keys_are_fed_under_the_engines_code_for_the_same_key(KeyCode code, KeyboardKey key)
    {
        // A key must be in the fed list and have the same number in both enums, so a cast is
        // enough to translate it.
        Assert.Contains(code, DeviceInput.KeyboardKeys);
        Assert.Equal((int)key, (int)code);
    }

    [Fact]
    public void No_controller_button_is_fed_as_a_keyboard_key() =>
        Assert.All(DeviceInput.KeyboardKeys, key => Assert.True(key < KeyCode.Pad1Button0, $"{key}"));

    /// <summary>
    /// A button's distance from Pad1Button0 is its index in the table, so Pad1Button7 looks up
    /// entry 7 and the table's order matters.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Pad1Button0, GamepadButton.RightFaceDown)]
    [InlineData(KeyCode.Pad1Button1, GamepadButton.RightFaceRight)]
    [InlineData(KeyCode.Pad1Button2, GamepadButton.RightFaceLeft)]
    [InlineData(KeyCode.Pad1Button3, GamepadButton.RightFaceUp)]
    [InlineData(KeyCode.Pad1Button7, GamepadButton.MiddleRight)]
    public void The_first_controllers_buttons_are_keys_in_the_usual_order(KeyCode code, GamepadButton button) =>
        Assert.Equal(button, GamepadFeed.FirstPadButtons[code - KeyCode.Pad1Button0]);

    /// <summary>
    /// The numbers fit a dead zone of 0.2 on the stick's length, with the rest stretched to full
    /// travel: (0.6 - 0.2) / (1 - 0.2) = 0.5. The corner (1, 1) is cut to length 1, which leaves
    /// 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.7071068f, 0.7071068f)]
    public void Sticks_read_centred_inside_the_dead_zone_and_reach_full_travel_outside(float x, float y, float expectedX, float expectedY)
    {
        var stick = GamepadFeed.ApplyDeadZone(new Vector2(x, y));

        Assert.Equal(expectedX, stick.X, 5);
        Assert.Equal(expectedY, stick.Y, 5);
    }

    /// <summary>
    /// Travel is (raw + 1) / 2, so 0 gives 0.5; -1.2 would give -0.1 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.2f, 0f)]
    public void Triggers_read_from_released_at_0_to_pulled_at_1(float raw, float travel) =>
        Assert.Equal(travel, GamepadFeed.Trigger(raw), 5);
}
