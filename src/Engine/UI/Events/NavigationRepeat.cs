namespace Countersteer.Engine.UI.Events;

/// <summary>Turns a held direction into navigation steps: one at once, then after <see cref="Delay"/>, then every
/// <see cref="Interval"/> while it stays held. Runs on unscaled time, so paused menus still navigate.</summary>
internal sealed class NavigationRepeat
{
    public float Delay { get; set; } = 0.5f;

    public float Interval { get; set; } = 0.1f;

    private MoveDirection _held;
    private float _untilNext;

    /// <summary>The step to take this frame for the direction held now, or <see cref="MoveDirection.None"/>.</summary>
    public MoveDirection Step(MoveDirection held, float unscaledSeconds)
    {
        if (held != _held)
        {
            _held = held;
            _untilNext = Delay;
            return held;
        }
        if (held == MoveDirection.None)
            return MoveDirection.None;
        _untilNext -= unscaledSeconds;
        if (_untilNext > 0f)
            return MoveDirection.None;
        _untilNext += Interval;
        return held;
    }
}
