namespace Countersteer.Engine.Rendering;

/// <summary>One renderer's own values for shader properties; they win over its shared material's.</summary>
public sealed class MaterialPropertyBlock : ShaderPropertySet;
