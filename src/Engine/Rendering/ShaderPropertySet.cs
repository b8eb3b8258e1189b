namespace Countersteer.Engine.Rendering;

/// <summary>Colours and numbers by shader property name (<see cref="ShaderProperties"/>); setting a name again replaces it.</summary>
public abstract class ShaderPropertySet
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>True when nothing is set.</summary>
    public bool IsEmpty => _colors.Count == 0 && _floats.Count == 0;

    public void SetColor(string name, Color value) => _colors[name] = value;

    public void SetFloat(string name, float value) => _floats[name] = float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, $"Shader property '{name}' takes a finite number.");

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    /// <summary>Whether a colour or a number is set under <paramref name="name"/>.</summary>
    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name);

    /// <summary>Forgets every property.</summary>
    public void Clear()
    {
        _colors.Clear();
        _floats.Clear();
    }
}
