namespace Countersteer.Engine.Rendering;

/// <summary>An extra pass of the renderer, found by its name and switched on or off as a whole.</summary>
public class RendererFeature(string name)
{
    public string Name { get; } = name;

    /// <summary>Whether the backend runs the pass.</summary>
    public bool IsActive { get; set; } = true;
}
