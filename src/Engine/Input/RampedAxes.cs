namespace Countersteer.Engine.Input;

/// <summary>Axes fed from keys or buttons, by name: each holds where its keys push it and moves there frame by frame at its
/// ramp's rates. A name never pushed reads 0.</summary>
internal sealed class RampedAxes
{
    private readonly Dictionary<string, Axis> _axes = new(StringComparer.Ordinal);

    public float Get(string name) => _axes.TryGetValue(name, out var axis) ? axis.Value : 0f;

    /// <summary>Stores <paramref name="target"/>, clamped to -1..1, and the ramp that moves the axis there.</summary>
    public void SetTarget(string name, float target, AxisRamp ramp)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(ramp);
        if (float.IsNaN(target))
            throw new ArgumentOutOfRangeException(nameof(target), target, $"The axis '{name}' cannot be pushed towards NaN.");
        if (!_axes.TryGetValue(name, out var axis))
        {
            // Keys at rest on an axis never pushed change nothing; only a first push makes room for it.
            if (target == 0f)
                return;
            axis = new Axis();
            _axes.Add(name, axis);
        }
        axis.Target = Math.Clamp(target, -1f, 1f);
        axis.Ramp = ramp;
    }

    /// <summary>Moves every axis <paramref name="seconds"/> further towards its target.</summary>
    public void Advance(float seconds)
    {
        foreach (var axis in _axes.Values)
            axis.Value = axis.Ramp.Step(axis.Value, axis.Target, seconds);
    }

    /// <summary>Puts the axis back at 0 with nothing pushing it.</summary>
    public void Reset(string name)
    {
        if (!_axes.TryGetValue(name, out var axis))
            return;
        axis.Value = 0f;
        axis.Target = 0f;
    }

    private sealed class Axis
    {
        public float Target;
        public float Value;
        public AxisRamp Ramp = null!;
    }
}
