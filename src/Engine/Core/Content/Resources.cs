namespace Countersteer.Engine.Core.Content;

/// <summary>The process-wide resource registry. Content is shared by every scene for the life of the process.</summary>
public static class Resources
{
    /// <summary>The registry in use; a host (or a test) installs its own at start-up.</summary>
    public static ResourceRegistry Registry { get; set; } = new();

    public static T? Load<T>(string name) where T : Asset => Registry.Load<T>(name);
}
