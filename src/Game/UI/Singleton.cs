using Countersteer.Engine.Core;

namespace Countersteer.Game.UI;

/// <summary>
/// Base of scene-wide single components. The first live one of a world is <see cref="Instance"/> there; a second one
/// removes itself when created. An instance destroyed with its scene reads as unset, so the next scene's takes over.
/// </summary>
/// <typeparam name="T">The derived class itself.</typeparam>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly WorldInstance<T> Single = new();

    /// <summary>Set in the scene: the object survives scene loads.</summary>
    public bool dontDestroyOnLoad;

    /// <summary>The current world's live instance, or null.</summary>
    public static T? Instance => Single.Current;

    protected sealed override void Awake()
    {
        if (Single.In(World) is { } other && !ReferenceEquals(other, this))
        {
            RemoveDuplicate();
            return;
        }
        Single.Set((T)this);
        if (dontDestroyOnLoad)
            World.DontDestroyOnLoad(GameObject);
        AwakeSingleton();
    }

    /// <summary>The derived class's own initialisation, run once when it becomes the instance.</summary>
    protected abstract void AwakeSingleton();

    /// <summary>How a second instance takes itself away at creation: by default only its component goes, the object
    /// stays.</summary>
    protected virtual void RemoveDuplicate() => Destroy(GameObject.GetComponent<T>());
}
