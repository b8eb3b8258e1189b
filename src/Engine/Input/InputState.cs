using System.Numerics;

namespace Countersteer.Engine.Input;

/// <summary>
/// Everything the player is doing with the devices this frame, fed in by a backend or a script before the
/// frame's updates and read by game code during them. Down and up edges are worked out from the held state
/// fed in; a press and a release fed in the same frame report both down and up in that frame.
/// <see cref="BeginFrame"/>, called by the loop as the frame starts, moves the axes fed from keys;
/// <see cref="EndFrame"/>, called after the frame, clears the edges. Reads and per-frame feeding
/// do not allocate. Main thread only.
/// </summary>
public sealed class InputState
{
    /// <summary>The number of game controller slots.</summary>
    public const int GamepadSlots = 4;

    /// <summary>The number of pointer buttons: 0 primary, 1 secondary, 2 middle.</summary>
    public const int PointerButtons = 3;

    private static readonly int KeySlots = (int)Enum.GetValues<KeyCode>().Max() + 1;

    private readonly NamedAxes _axes = new();
    private readonly RampedAxes _rampedAxes = new();
    private readonly NamedButtons _buttons = new();
    private readonly ButtonSet _keys = new(KeySlots);
    private readonly ButtonSet _pointerButtons = new(PointerButtons);
    private readonly TouchList _touches = new();
    private char[] _typed = new char[16];
    private int _typedCount;
    private readonly Gamepad[] _gamepads = [.. Enumerable.Range(0, GamepadSlots).Select(_ => new Gamepad())];

    /// <summary>The named axis ("Horizontal", "Vertical", "Submit", "Cancel"), -1..1; 0 when never set. An axis fed both
    /// directly and from keys reads whichever of the two is further from 0.</summary>
    public float GetAxis(string name)
    {
        var direct = _axes.Get(name);
        var keys = _rampedAxes.Get(name);
        return MathF.Abs(keys) > MathF.Abs(direct) ? keys : direct;
    }

    /// <summary>Feeds the named axis directly (a stick, a trigger, a script), clamped to -1..1. It keeps the value until
    /// set again.</summary>
    public void SetAxis(string name, float value) => _axes.Set(name, value);

    /// <summary>Feeds the named axis from keys or buttons: <paramref name="target"/> (clamped to -1..1) is where they push
    /// it now. The axis does not jump there: each <see cref="BeginFrame"/> moves it on at <paramref name="ramp"/>'s rates,
    /// so a tap moves it a little and a held key all the way.</summary>
    public void SetAxisTarget(string name, float target, AxisRamp ramp) => _rampedAxes.SetTarget(name, target, ramp);

    /// <summary>Puts the named axis back at 0 at once, what keys push it towards included, until it is fed again.</summary>
    public void ResetAxis(string name)
    {
        _axes.Set(name, 0f);
        _rampedAxes.Reset(name);
    }

    /// <summary>True while the named button ("Jump") is held.</summary>
    public bool GetButton(string name) => _buttons.IsHeld(name);

    /// <summary>True in the frame the named button was pressed.</summary>
    public bool GetButtonDown(string name) => _buttons.IsDown(name);

    /// <summary>True in the frame the named button was released.</summary>
    public bool GetButtonUp(string name) => _buttons.IsUp(name);

    /// <summary>Feeds whether the named button is held now.</summary>
    public void SetButton(string name, bool held) => _buttons.Set(name, held);

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(KeyCode key) => _keys.IsHeld(KeyIndex(key));

    /// <summary>True in the frame <paramref name="key"/> was pressed.</summary>
    public bool GetKeyDown(KeyCode key) => _keys.IsDown(KeyIndex(key));

    /// <summary>True in the frame <paramref name="key"/> was released.</summary>
    public bool GetKeyUp(KeyCode key) => _keys.IsUp(KeyIndex(key));

    /// <summary>Feeds whether <paramref name="key"/> is held now.</summary>
    public void SetKey(KeyCode key, bool held) => _keys.Set(KeyIndex(key), held);

    /// <summary>True while any key or pointer button is held.</summary>
    public bool AnyKey => _keys.AnyHeld || _pointerButtons.AnyHeld;

    /// <summary>True in a frame in which any key or pointer button was pressed.</summary>
    public bool AnyKeyDown => _keys.AnyDown || _pointerButtons.AnyDown;

    /// <summary>The pointer's position in screen pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while pointer button <paramref name="button"/> (0 to 2) is held.</summary>
    public bool GetPointerButton(int button) => _pointerButtons.IsHeld(PointerIndex(button));

    /// <summary>True in the frame pointer button <paramref name="button"/> was pressed.</summary>
    public bool GetPointerButtonDown(int button) => _pointerButtons.IsDown(PointerIndex(button));

    /// <summary>True in the frame pointer button <paramref name="button"/> was released.</summary>
    public bool GetPointerButtonUp(int button) => _pointerButtons.IsUp(PointerIndex(button));

    /// <summary>Feeds whether pointer button <paramref name="button"/> (0 to 2) is held now.</summary>
    public void SetPointerButton(int button, bool held) => _pointerButtons.Set(PointerIndex(button), held);

    /// <summary>The scrolling fed in this frame (x sideways, y away from the user positive); zero after <see cref="EndFrame"/>.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Adds scrolling to this frame's <see cref="ScrollDelta"/>.</summary>
    public void AddScroll(Vector2 delta) => ScrollDelta += delta;

    /// <summary>The number of touches this frame, ended ones included.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>Touch <paramref name="index"/> of this frame, in the order the touches began.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not below <see cref="TouchCount"/>.</exception>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Feeds that finger <paramref name="fingerId"/> is down at <paramref name="position"/>: it begins a
    /// touch or moves it. A finger not fed again in a later frame stays where it was, stationary.</summary>
    public void SetTouch(int fingerId, Vector2 position) => _touches.Set(fingerId, position);

    /// <summary>Feeds that finger <paramref name="fingerId"/> was lifted.</summary>
    public void EndTouch(int fingerId) => _touches.End(fingerId, TouchPhase.Ended);

    /// <summary>Feeds that the system took the touch of <paramref name="fingerId"/> away.</summary>
    public void CancelTouch(int fingerId) => _touches.End(fingerId, TouchPhase.Canceled);

    /// <summary>The characters typed this frame, in order (what the keyboard layout produced, not key codes); empty
    /// after <see cref="EndFrame"/>.</summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    /// <summary>Adds characters typed this frame to <see cref="TypedText"/>.</summary>
    public void AddTypedText(ReadOnlySpan<char> text)
    {
        if (_typedCount + text.Length > _typed.Length)
            Array.Resize(ref _typed, Math.Max(_typed.Length * 2, _typedCount + text.Length));
        text.CopyTo(_typed.AsSpan(_typedCount));
        _typedCount += text.Length;
    }

    /// <summary>True when the device has an accelerometer (phones, or the phone build emulated).</summary>
    public bool HasAccelerometer { get; set; }

    /// <summary>The device's acceleration in g, x to the right and y up the screen held upright.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>The game controller slot <paramref name="index"/>, 0 to <see cref="GamepadSlots"/> - 1.</summary>
    public Gamepad GetGamepad(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, GamepadSlots);
        return _gamepads[index];
    }

    /// <summary>Starts a frame of <paramref name="seconds"/>: every axis fed from keys moves that much time towards where
    /// they push it. The loop calls it with the unscaled time it steps the frame by, so the ramps follow the game's clock,
    /// never the wall clock, and keep moving while a time scale of 0 pauses the race.</summary>
    public void BeginFrame(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A frame lasts a finite number of seconds, 0 or more.");
        _rampedAxes.Advance(seconds);
    }

    /// <summary>Ends the frame: clears the down and up edges, the scrolling and the typed text, drops ended touches and makes
    /// the others stationary. Held states, axes and positions stay.</summary>
    public void EndFrame()
    {
        _buttons.ClearEdges();
        _keys.ClearEdges();
        _pointerButtons.ClearEdges();
        _touches.EndFrame();
        ScrollDelta = Vector2.Zero;
        _typedCount = 0;
    }

    private static int KeyIndex(KeyCode key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative((int)key, nameof(key));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((int)key, KeySlots, nameof(key));
        return (int)key;
    }

    private static int PointerIndex(int button)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(button);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(button, PointerButtons);
        return button;
    }
}
