namespace Countersteer.Engine.Core;

/// <summary>
/// The single instance of a kind of component in each world (a race controller, the player's progress), kept like a
/// <see cref="WorldLocal{T}"/>: each world has its own, and a destroyed instance reads as none.
/// </summary>
public sealed class WorldInstance<T> where T : Component
{
    private readonly WorldLocal<T?> _instances = new();

    /// <summary>The current world's live instance, or null.</summary>
    public T? Current
    {
        get => Live(_instances.Value);
        set => _instances.Value = value;
    }

    /// <summary>The live instance of <paramref name="world"/>, or null.</summary>
    public T? In(World world) => Live(_instances[world]);

    /// <summary>Makes <paramref name="component"/> the instance of its world.</summary>
    public void Set(T component) => _instances[component.World] = component;

    /// <summary>Leaves <paramref name="component"/>'s world with no instance when it is that world's (destroyed or not);
    /// returns whether it was.</summary>
    public bool Release(T component)
    {
        if (!ReferenceEquals(_instances[component.World], component))
            return false;
        _instances[component.World] = null;
        return true;
    }

    private static T? Live(T? instance) => EngineObject.IsAlive(instance) ? instance : null;
}
