namespace Countersteer.Engine.Input;

/// <summary>One game controller slot: whether a controller is plugged in and its named axes (sticks, triggers).
/// The buttons of the first controller are keys (<see cref="KeyCode.Pad1Button0"/> and on).</summary>
public sealed class Gamepad
{
    private readonly NamedAxes _axes = new();
    private bool _isConnected;

    /// <summary>True while a controller is plugged into this slot. Disconnecting sets every axis back to 0,
    /// so a stick held at the moment the cable was pulled does not stay held.</summary>
    public bool IsConnected
    {
        get => _isConnected;
        set
        {
            _isConnected = value;
            if (!value)
                _axes.Clear();
        }
    }

    /// <summary>The axis called <paramref name="name"/>, -1..1; 0 when never set.</summary>
    public float GetAxis(string name) => _axes.Get(name);

    /// <summary>Feeds the axis called <paramref name="name"/>, clamped to -1..1.</summary>
    public void SetAxis(string name, float value) => _axes.Set(name, value);
}
