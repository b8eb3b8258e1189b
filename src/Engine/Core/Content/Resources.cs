namespace Countersteer.Engine.Core.Content;

/// <summary>The current world's resource registry (<see cref="World.Resources"/>), for code that loads by name.</summary>
public static class Resources
{
    /// <summary>The registry in use; a host (or a test) installs its own at start-up.</summary>
    public static ResourceRegistry Registry
    {
        get => World.Current.Resources;
        set => World.Current.Resources = value;
    }

    public static T? Load<T>(string name) where T : Asset => Registry.Load<T>(name);
}
