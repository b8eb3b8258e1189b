using System.Numerics;
using System.Text;
using Countersteer.Engine.Input;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Devices;

/// <summary>
/// Feeds the keyboard, the mouse and game controllers to the engine's input each frame, merged with what a script
/// presses. Presses are taken from the key queue first, so a key pressed and released within one frame is still
/// seen going down and up. Every keyboard key the engine names reaches it under its own code (R, C, Escape, F12 …);
/// the named axes and buttons come from <see cref="NamedInputs"/>.
/// </summary>
internal sealed class DeviceInput
{
    /// <summary>The keyboard keys fed each frame: the engine's codes are raylib's key numbers, so each is a cast.</summary>
    public static readonly KeyCode[] KeyboardKeys = [.. Enum.GetValues<KeyCode>().Where(k => k > KeyCode.None && k < KeyCode.Pad1Button0)];

    private readonly bool[] _scriptedKeys = new bool[(int)KeyCode.Pad1Button0];
    private readonly bool[] _scriptedPointer = new bool[InputState.PointerButtons];
    private readonly Dictionary<string, float> _scriptedAxes = new(StringComparer.Ordinal);
    private Vector2? _scriptedPointerPosition;

    /// <summary>First part of a frame's feed: the keys, pointer buttons and characters queued since the last frame.</summary>
    public void CollectPresses(InputState input)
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

    /// <summary>A script holds or lets go of <paramref name="key"/>; it shows in this frame's edges at once.</summary>
    public void SetScriptedKey(InputState input, KeyCode key, bool held)
    {
        if ((int)key < _scriptedKeys.Length)
            _scriptedKeys[(int)key] = held;
        input.SetKey(key, held);
    }

    /// <summary>A script sets a named axis; it wins over the devices from now on.</summary>
    public void SetScriptedAxis(string name, float value) => _scriptedAxes[name] = value;

    /// <summary>A script puts the pointer at <paramref name="position"/> (pixels, top left origin) with the primary button held or not;
    /// the mouse takes the pointer back when it moves.</summary>
    public void SetScriptedPointer(InputState input, Vector2 position, bool held)
    {
        _scriptedPointerPosition = position;
        _scriptedPointer[0] = held;
        input.PointerPosition = position;
        input.SetPointerButton(0, held);
    }

    /// <summary>Last part of a frame's feed: the held state of every key and button, the pointer, scrolling, controllers and the named axes.</summary>
    public void Feed(InputState input)
    {
        foreach (var key in KeyboardKeys)
            input.SetKey(key, Raylib.IsKeyDown((KeyboardKey)key) || _scriptedKeys[(int)key]);
        GamepadFeed.Feed(input);

        if (Raylib.GetMouseDelta() != Vector2.Zero)
            _scriptedPointerPosition = null;
        input.PointerPosition = _scriptedPointerPosition ?? Raylib.GetMousePosition();
        for (var button = 0; button < InputState.PointerButtons; button++)
            input.SetPointerButton(button, Raylib.IsMouseButtonDown((MouseButton)button) || _scriptedPointer[button]);
        input.AddScroll(Raylib.GetMouseWheelMoveV());

        NamedInputs.Apply(input);
        foreach (var (name, value) in _scriptedAxes)
        {
            // What keys held on the same axis push it towards is dropped too, so the script's value is the axis.
            input.ResetAxis(name);
            input.SetAxis(name, value);
        }
    }
}
