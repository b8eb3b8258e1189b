namespace Countersteer.Engine.Core;

// Per-world systems (physics and the like) that live beside the objects and step with the loop.
public sealed partial class World
{
    private readonly Dictionary<Type, object> _systems = [];

    /// <summary>The world's instance of <typeparamref name="T"/>, made by <paramref name="create"/> on first request.</summary>
    public T GetSystem<T>(Func<World, T> create) where T : class
    {
        if (_systems.TryGetValue(typeof(T), out var system))
            return (T)system;
        var created = create(this);
        _systems[typeof(T)] = created;
        return created;
    }
}
