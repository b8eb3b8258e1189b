namespace Countersteer.Engine.Core;

/// <summary>
/// A value that reads like a static field but is kept per world, as a thread-local is kept per thread: each world
/// starts from the initial value, sees only its own writes, and the value goes with the world. Declared as a static
/// readonly field; <see cref="Value"/> is the current world's.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly Func<T>? _initial;

    /// <summary>A value that starts as <c>default</c> in every world.</summary>
    public WorldLocal()
    {
    }

    /// <summary>A value that starts, in every world, as what <paramref name="initial"/> returns on the world's first read.</summary>
    public WorldLocal(Func<T> initial) => _initial = initial;

    /// <summary>The value in <see cref="World.Current"/>.</summary>
    /// <exception cref="InvalidOperationException">No world is current on this thread.</exception>
    public T Value
    {
        get => World.Current.Local(this).Value!;
        set => World.Current.Local(this).Value = value;
    }

    /// <summary>The value in <paramref name="world"/>.</summary>
    public T this[World world]
    {
        get => world.Local(this).Value!;
        set => world.Local(this).Value = value;
    }

    internal T Initial() => _initial is null ? default! : _initial();
}
