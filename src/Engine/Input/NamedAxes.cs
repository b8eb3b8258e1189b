namespace Countersteer.Engine.Input;

/// <summary>Axes known by name, each -1..1. A name never set reads 0.</summary>
internal sealed class NamedAxes
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);

    public float Get(string name) => _values.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>Stores <paramref name="value"/> clamped to -1..1: a stick may report slightly past its end.</summary>
    public void Set(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (float.IsNaN(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The axis '{name}' cannot be set to NaN.");
        _values[name] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Sets every axis back to 0; the dictionary keeps its capacity, so setting them again does not allocate.</summary>
    public void Clear() => _values.Clear();
}
