using System.Numerics;
using System.Text;
using Countersteer.Engine.Input;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Devices;

/// <summary>
/// Feeds the keyboard, the mouse and game controllers to the engine's input each frame, merged with what a script
/// holds. Presses are taken from the key queue first, so a key pressed and released within one frame is still
/// seen going down and up. Every keyboard key the engine names reaches it under its own code (R, C, Escape, F12 …);
/// the named axes and buttons are worked out from them afterwards by <see cref="NamedInputs"/>.
/// </summary>
internal static class DeviceInput
{
    /// <summary>The keyboard keys fed each frame: the engine's codes are raylib's key numbers, so each is a cast.</summary>
    public static readonly KeyCode[] KeyboardKeys = [.. Enum.GetValues<KeyCode>().Where(k => k > KeyCode.None && k < KeyCode.Pad1Button0)];

    /// <summary>First part of a frame's feed: the keys, pointer buttons and characters queued since the last frame.</summary>
    public static void CollectPresses(InputState input)
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key > 0 && key < (int)KeyCode.Pad1Button0 && Enum.IsDefined((KeyCode)key))
                input.SetKey((KeyCode)key, true);
        }
        for (var button = 0; button < InputState.PointerButtons; button++)
        {
            if (Raylib.IsMouseButtonPressed((MouseButton)button))
                input.SetPointerButton(button, true);
        }
        Span<char> pair = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune))
                input.AddTypedText(pair[..rune.EncodeToUtf16(pair)]);
        }
    }

    /// <summary>Second part of a frame's feed: the held state of every key and button, the pointer, scrolling and
    /// controllers, with what <paramref name="script"/> holds kept held.</summary>
    public static void Feed(InputState input, ScriptedInput script)
    {
        foreach (var key in KeyboardKeys)
            input.SetKey(key, Raylib.IsKeyDown((KeyboardKey)key) || script.IsKeyHeld(key));
        GamepadFeed.Feed(input);

        if (Raylib.GetMouseDelta() != Vector2.Zero)
            script.GivePointerBack();
        input.PointerPosition = script.PointerPosition ?? Raylib.GetMousePosition();
        for (var button = 0; button < InputState.PointerButtons; button++)
            input.SetPointerButton(button, Raylib.IsMouseButtonDown((MouseButton)button) || script.IsPointerButtonHeld(button));
        input.AddScroll(Raylib.GetMouseWheelMoveV());
    }
}
