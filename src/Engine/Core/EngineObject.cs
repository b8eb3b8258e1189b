using System.Diagnostics.CodeAnalysis;

namespace Countersteer.Engine.Core;

/// <summary>
/// Anything the engine can destroy: scene objects, components and content assets.
/// A destroyed object is "gone": code holding a reference checks <see cref="IsAlive"/> instead of null alone.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object has been destroyed (for scene objects: at the end of the frame of the request).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when <paramref name="obj"/> is neither null nor destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys <paramref name="obj"/>; scene objects go at the end of the current frame, assets at once.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (IsAlive(obj))
            obj.RequestDestroy();
    }

    /// <summary>Called by <see cref="Destroy"/>; assets mark themselves gone, scene objects schedule the removal.</summary>
    protected abstract void RequestDestroy();

    /// <summary>Marks the object gone. Called once, when the destruction really happens.</summary>
    protected void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
