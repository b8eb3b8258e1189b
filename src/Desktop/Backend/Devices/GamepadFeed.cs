using System.Numerics;
using Countersteer.Engine.Input;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Devices;

/// <summary>Game controllers into the engine's slots: connection, sticks past a dead zone, triggers 0..1, and the
/// first controller's buttons as keys in the usual order (south, east, west, north, shoulders, back, start, stick
/// clicks), so button 3 is <see cref="KeyCode.Pad1Button3"/>.</summary>
internal static class GamepadFeed
{
    /// <summary>Stick travel below this fraction reads as centred; travel beyond it is stretched back to 0..1.</summary>
    public const float DeadZone = 0.2f;

    public const string LeftStickX = "LeftStickX";
    public const string LeftStickY = "LeftStickY";
    public const string RightStickX = "RightStickX";
    public const string RightStickY = "RightStickY";
    public const string LeftTrigger = "LeftTrigger";
    public const string RightTrigger = "RightTrigger";

    /// <summary>The first controller's bottom face button (A on most pads).</summary>
    public const KeyCode SouthButton = KeyCode.Pad1Button0;

    /// <summary>The first controller's right face button (B on most pads).</summary>
    public const KeyCode EastButton = KeyCode.Pad1Button1;

    /// <summary>Raylib's button for each of the first controller's keys, from <see cref="KeyCode.Pad1Button0"/> on.</summary>
    public static ReadOnlySpan<GamepadButton> FirstPadButtons =>
    [
        GamepadButton.RightFaceDown,
        GamepadButton.RightFaceRight,
        GamepadButton.RightFaceLeft,
        GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1,
        GamepadButton.RightTrigger1,
        GamepadButton.MiddleLeft,
        GamepadButton.MiddleRight,
        GamepadButton.LeftThumb,
        GamepadButton.RightThumb,
    ];

    public static void Feed(InputState input)
    {
        for (var slot = 0; slot < InputState.GamepadSlots; slot++)
        {
            var pad = input.GetGamepad(slot);
            var connected = Raylib.IsGamepadAvailable(slot);
            if (pad.IsConnected != connected)
                pad.IsConnected = connected;
            if (!connected)
                continue;
            var left = Stick(slot, GamepadAxis.LeftX, GamepadAxis.LeftY);
            var right = Stick(slot, GamepadAxis.RightX, GamepadAxis.RightY);
            pad.SetAxis(LeftStickX, left.X);
            pad.SetAxis(LeftStickY, left.Y);
            pad.SetAxis(RightStickX, right.X);
            pad.SetAxis(RightStickY, right.Y);
            pad.SetAxis(LeftTrigger, Trigger(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftTrigger)));
            pad.SetAxis(RightTrigger, Trigger(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightTrigger)));
        }
        var first = Raylib.IsGamepadAvailable(0);
        var buttons = FirstPadButtons;
        for (var i = 0; i < buttons.Length; i++)
            input.SetKey(KeyCode.Pad1Button0 + i, first && Raylib.IsGamepadButtonDown(0, buttons[i]));
    }

    /// <summary>A stick with y up, past the dead zone.</summary>
    public static Vector2 Stick(int slot, GamepadAxis x, GamepadAxis y)
    {
        var raw = new Vector2(Raylib.GetGamepadAxisMovement(slot, x), -Raylib.GetGamepadAxisMovement(slot, y));
        return ApplyDeadZone(raw);
    }

    /// <summary>Zero inside the dead zone; outside it the travel is rescaled so it still reaches 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 raw)
    {
        var length = raw.Length();
        if (length <= DeadZone)
            return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return raw / length * scaled;
    }

    /// <summary>A trigger's travel, 0 released to 1 fully pulled, from the device's -1..1.</summary>
    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
