using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Input;

/// <summary>
/// What game code reads input through: <c>Input.GetAxis("Horizontal")</c>. It reads the
/// <see cref="Current"/> state, which the backend or a script feeds each frame.
/// </summary>
public static class Input
{
    /// <summary>The current world's state (<see cref="World.Input"/>); a host (or a test) may install its own.</summary>
    public static InputState Current
    {
        get => World.Current.Input;
        set => World.Current.Input = value;
    }

    /// <inheritdoc cref="InputState.GetAxis"/>
    public static float GetAxis(string name) => Current.GetAxis(name);

    /// <inheritdoc cref="InputState.GetButton"/>
    public static bool GetButton(string name) => Current.GetButton(name);

    /// <inheritdoc cref="InputState.GetButtonDown"/>
    public static bool GetButtonDown(string name) => Current.GetButtonDown(name);

    /// <inheritdoc cref="InputState.GetButtonUp"/>
    public static bool GetButtonUp(string name) => Current.GetButtonUp(name);

    /// <inheritdoc cref="InputState.GetKey"/>
    public static bool GetKey(KeyCode key) => Current.GetKey(key);

    /// <inheritdoc cref="InputState.GetKeyDown"/>
    public static bool GetKeyDown(KeyCode key) => Current.GetKeyDown(key);

    /// <inheritdoc cref="InputState.GetKeyUp"/>
    public static bool GetKeyUp(KeyCode key) => Current.GetKeyUp(key);

    /// <inheritdoc cref="InputState.AnyKey"/>
    public static bool AnyKey => Current.AnyKey;

    /// <inheritdoc cref="InputState.AnyKeyDown"/>
    public static bool AnyKeyDown => Current.AnyKeyDown;

    /// <inheritdoc cref="InputState.PointerPosition"/>
    public static Vector2 PointerPosition => Current.PointerPosition;

    /// <inheritdoc cref="InputState.GetPointerButton"/>
    public static bool GetPointerButton(int button) => Current.GetPointerButton(button);

    /// <inheritdoc cref="InputState.GetPointerButtonDown"/>
    public static bool GetPointerButtonDown(int button) => Current.GetPointerButtonDown(button);

    /// <inheritdoc cref="InputState.GetPointerButtonUp"/>
    public static bool GetPointerButtonUp(int button) => Current.GetPointerButtonUp(button);

    /// <inheritdoc cref="InputState.ScrollDelta"/>
    public static Vector2 ScrollDelta => Current.ScrollDelta;

    /// <inheritdoc cref="InputState.TouchCount"/>
    public static int TouchCount => Current.TouchCount;

    /// <inheritdoc cref="InputState.GetTouch"/>
    public static Touch GetTouch(int index) => Current.GetTouch(index);

    /// <inheritdoc cref="InputState.HasAccelerometer"/>
    public static bool HasAccelerometer => Current.HasAccelerometer;

    /// <inheritdoc cref="InputState.Acceleration"/>
    public static Vector3 Acceleration => Current.Acceleration;

    /// <inheritdoc cref="InputState.GetGamepad"/>
    public static Gamepad GetGamepad(int index) => Current.GetGamepad(index);
}
