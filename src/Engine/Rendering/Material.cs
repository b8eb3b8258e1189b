namespace Countersteer.Engine.Rendering;

/// <summary>A surface look shared by the renderers that use it: a name and its shader properties.</summary>
public sealed class Material(string name) : ShaderPropertySet
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
