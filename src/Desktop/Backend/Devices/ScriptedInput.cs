using System.Numerics;
using Countersteer.Engine.Input;

namespace Countersteer.Desktop.Backend.Devices;

/// <summary>
/// What a script holds: keys, the pointer and its buttons, and named axes, each until the script changes it. Keys and
/// the pointer reach the engine's input at once, so a press and a release within one frame are still seen going down
/// and up; each frame's device feed then holds them alongside the devices' own, and the axes go over the named inputs
/// last.
/// </summary>
internal sealed class ScriptedInput
{
    private readonly bool[] _keys = new bool[(int)KeyCode.Pad1Button0];
    private readonly bool[] _pointerButtons = new bool[InputState.PointerButtons];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);

    /// <summary>Where the script last put the pointer (pixels, top left origin); null while the devices have it.</summary>
    public Vector2? PointerPosition { get; private set; }

    public bool IsKeyHeld(KeyCode key) => (int)key < _keys.Length && _keys[(int)key];

    public bool IsPointerButtonHeld(int button) => _pointerButtons[button];

    /// <summary>Holds or lets go of <paramref name="key"/>.</summary>
    public void SetKey(InputState input, KeyCode key, bool held)
    {
        if ((int)key < _keys.Length)
            _keys[(int)key] = held;
        input.SetKey(key, held);
    }

    /// <summary>Sets a named axis; it wins over the devices from now on.</summary>
    public void SetAxis(string name, float value) => _axes[name] = value;

    /// <summary>Puts the pointer at <paramref name="position"/> with the primary button held or not.</summary>
    public void SetPointer(InputState input, Vector2 position, bool held)
    {
        PointerPosition = position;
        _pointerButtons[0] = held;
        input.PointerPosition = position;
        input.SetPointerButton(0, held);
    }

    /// <summary>The mouse moved: it has the pointer until the script sets it again.</summary>
    public void GivePointerBack() => PointerPosition = null;

    /// <summary>Sets the scripted axes, over what the devices and keys made of them this frame.</summary>
    public void ApplyAxes(InputState input)
    {
        foreach (var (name, value) in _axes)
        {
            // What keys held on the same axis push it towards is dropped too, so the script's value is the axis.
            input.ResetAxis(name);
            input.SetAxis(name, value);
        }
    }
}
