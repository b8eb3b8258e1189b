using System.Runtime.CompilerServices;

namespace Countersteer.Engine.Core;

// Per-world systems (physics and the like) and per-world values (see WorldLocal) that live beside the objects.
public sealed partial class World
{
    private readonly Dictionary<Type, object> _systems = [];
    private readonly Dictionary<object, object> _locals = [];

    /// <summary>The world's instance of <typeparamref name="T"/>, made by <paramref name="create"/> on first request.</summary>
    public T GetSystem<T>(Func<World, T> create) where T : class
    {
        if (_systems.TryGetValue(typeof(T), out var system))
            return (T)system;
        var created = create(this);
        _systems[typeof(T)] = created;
        return created;
    }

    internal StrongBox<T> Local<T>(WorldLocal<T> key)
    {
        if (_locals.TryGetValue(key, out var cell))
            return (StrongBox<T>)cell;
        // The initial value may read other per-world values, so it is made before this one is added.
        var created = new StrongBox<T>(key.Initial());
        _locals.Add(key, created);
        return created;
    }
}
